using Tidemaw.Shell.Services;

namespace Tidemaw.Account.Data;

/// <summary>The device's local time, for the few stamps a player reads in their own time.</summary>
internal static class DeviceClock
{
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(TimeServerManager.GetDateTimeNow(), TimeZoneInfo.Local);
}
