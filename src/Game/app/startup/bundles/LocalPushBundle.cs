using Tidemaw.Shell.Services;
using BaseFrame.Platform;

namespace Tidemaw.App.Startup.Bundles;

public sealed class LocalPushBundle : BaseBundle
{
    public const int PushCount = 4;

    /// <summary>Each the device's local time when the record was made.</summary>
    public List<DateTime> LocalPushDateTimes = Enumerable.Repeat(TimeServerManager.WallClock.LocalNow, PushCount).ToList();
}
