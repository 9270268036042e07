using System.Diagnostics;

// The one file of the game allowed the machine's clock.
#pragma warning disable RS0030

namespace BaseFrame.Platform;

/// <summary>The real device clock and zone, with a monotonic stopwatch for elapsed time (the program's clock).</summary>
public sealed class SystemWallClock : IWallClock
{
    private readonly long _startTicks = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_startTicks);
}
