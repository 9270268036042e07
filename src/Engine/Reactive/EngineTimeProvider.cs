using Engine.Loop;

namespace Engine.Reactive;

/// <summary>
/// Engine time for R3 and anything else that takes a TimeProvider: timestamps from the engine
/// clock (scaled or unscaled seconds, in 100 ns ticks) and timers that fire on the main thread
/// from the frame loop, so time scale 0 stops scaled timers.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    private readonly Clock _clock;
    private readonly EngineFrameProvider _frames;

    public EngineTimeProvider(Clock clock, EngineFrameProvider frames, bool unscaled)
    {
        _clock = clock;
        _frames = frames;
        Unscaled = unscaled;
    }

    public bool Unscaled { get; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(Seconds * TimeSpan.TicksPerSecond);

    internal double Seconds => Unscaled ? _clock.UnscaledTime : _clock.Time;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(this, _frames, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }
}
