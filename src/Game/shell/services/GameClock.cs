using System.Diagnostics;

namespace Tidemaw.Shell.Services;

/// <summary>
/// UTC time that the player can't move by changing the device clock: the wall clock is read once,
/// then time advances by a monotonic stopwatch.
/// </summary>
public sealed class GameClock
{
    private readonly DateTime _originUtc;
    private readonly long _originTicks;

    public GameClock(IWallClock wall)
    {
        _originUtc = DateTime.SpecifyKind(wall.UtcNow, DateTimeKind.Utc);
        _originTicks = Stopwatch.GetTimestamp();
    }

    public DateTime UtcNow => _originUtc + Stopwatch.GetElapsedTime(_originTicks) + Offset;

    /// <summary>Test hook: moves game time forward without touching the stopwatch.</summary>
    public TimeSpan Offset { get; set; }
}
