/*
 * Polls a clock once per frame and runs a callback when its due time has come. Change sets the due
 * time and registers the timer with the frame provider; MoveNext then fires it and returns false
 * to drop out. An infinite _dueAt means unarmed, and _registered stops a re-armed timer being
 * queued twice.
 */
using R3;

namespace Engine.Reactive;

/// <summary>A timer of <see cref="EngineTimeProvider"/>: checked once a frame, fires on the main thread.</summary>
internal sealed class FrameTimer : ITimer, IFrameRunnerWorkItem
{
    private readonly EngineTimeProvider _time;
    private readonly EngineFrameProvider _frames;
    private readonly TimerCallback _callback;
    private readonly object? _state;
    private double _dueAt = double.PositiveInfinity;
    private double _period;
    private bool _registered;
    private bool _disposed;

    public FrameTimer(EngineTimeProvider time, EngineFrameProvider frames, TimerCallback callback, object? state)
    {
        _time = time;
        _frames = frames;
        _callback = callback;
        _state = state;
    }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (_disposed) return false;
        _dueAt = dueTime == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : _time.Seconds + Math.Max(0, dueTime.TotalSeconds);
        // Zero stands for a one-shot timer; zero, negative and infinite periods all end up here.
        _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
        if (!double.IsPositiveInfinity(_dueAt) && !_registered)
        {
            _registered = true;
            _frames.Register(this);
        }
        return true;
    }

    public bool MoveNext(long frameCount)
    {
        if (_disposed || double.IsPositiveInfinity(_dueAt)) { _registered = false; return false; }
        if (_time.Seconds < _dueAt) return true;
        // Rescheduling precedes the callback, so a Change made inside it wins. Due 1.0, period
        // 0.5, now 2.2: Ceiling(2.4) = 3 periods, next due 2.5.
        if (_period > 0)
        {
            // One call per frame at most; a late frame doesn't fire a burst.
            _dueAt += _period * Math.Max(1, Math.Ceiling((_time.Seconds - _dueAt) / _period));
        }
        else _dueAt = double.PositiveInfinity;
        _callback(_state);
        // Reads the state again because the callback may have disposed or re-armed the timer.
        if (_disposed || double.IsPositiveInfinity(_dueAt)) { _registered = false; return false; }
        return true;
    }

    public void Dispose() => _disposed = true;

    public ValueTask DisposeAsync()
    {
        _disposed = true;
        return ValueTask.CompletedTask;
    }
}
