using Engine;

namespace BaseFrame.Platform;

/// <summary>
/// A wall clock that only moves when told: <see cref="Advance"/> lets time pass, <see cref="Set"/> moves the
/// device's clock as a player would (elapsed time stays), and every frame of the current engine runtime
/// lets its unscaled delta pass. The zone is fixed (UTC unless chosen), so local times are the same on
/// every machine.
/// </summary>
public sealed class SettableWallClock : IWallClock
{
    /// <summary>Where a clock starts when nobody says: a fixed instant, so headless runs repeat.</summary>
    public static readonly DateTime DefaultStartUtc = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly object _gate = new();
    private DateTime _utc;
    private TimeSpan _elapsed;
    private Runtime? _followed;
    private long _seenFrameTicks;

    public SettableWallClock(DateTime? startUtc = null, TimeZoneInfo? localZone = null)
    {
        _utc = AsUtc(startUtc ?? DefaultStartUtc);
        LocalZone = localZone ?? TimeZoneInfo.Utc;
        CatchUpWithFrames();
    }

    public TimeZoneInfo LocalZone { get; set; }

    public DateTime UtcNow
    {
        get { lock (_gate) { CatchUpWithFrames(); return _utc; } }
    }

    public TimeSpan Elapsed
    {
        get { lock (_gate) { CatchUpWithFrames(); return _elapsed; } }
    }

    /// <summary>Lets the given time pass: the device clock and the elapsed time move together.</summary>
    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), by, "Time only moves forward; use Set to turn the device clock back.");
        lock (_gate)
        {
            CatchUpWithFrames();
            _utc += by;
            _elapsed += by;
        }
    }

    /// <summary>Sets the device's clock (forward or back); the elapsed time does not move.</summary>
    public void Set(DateTime utc)
    {
        lock (_gate)
        {
            CatchUpWithFrames();
            _utc = AsUtc(utc);
        }
    }

    // Frames run by the current runtime since the last read pass on the clock; a new runtime (a new
    // host) starts counting from where it stands, so no time passes between two hosts.
    private void CatchUpWithFrames()
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null) return;
        // Whole ticks of the runtime's total, so rounding never adds up over many reads.
        var now = (long)Math.Round(runtime.Clock.UnscaledTime * TimeSpan.TicksPerSecond);
        if (!ReferenceEquals(runtime, _followed))
        {
            _followed = runtime;
            _seenFrameTicks = now;
            return;
        }
        var passed = now - _seenFrameTicks;
        _seenFrameTicks = now;
        if (passed <= 0) return;
        _utc = _utc.AddTicks(passed);
        _elapsed += TimeSpan.FromTicks(passed);
    }

    private static DateTime AsUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };
}
