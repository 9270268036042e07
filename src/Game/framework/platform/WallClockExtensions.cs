namespace BaseFrame.Platform;

public static class WallClockExtensions
{
    extension(IWallClock clock)
    {
        /// <summary>The device's local time of day, in the clock's zone.</summary>
        public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc), clock.LocalZone);
    }
}
