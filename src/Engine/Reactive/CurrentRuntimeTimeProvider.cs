namespace Engine.Reactive;

/// <summary>
/// R3's process-wide time provider: scaled engine time of the runtime current on the calling
/// flow. Every engine time provider counts in the same ticks, so the frequency needs no runtime.
/// </summary>
internal sealed class CurrentRuntimeTimeProvider : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ReactiveEngine.Required.TimeProvider.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        ReactiveEngine.Required.TimeProvider.CreateTimer(callback, state, dueTime, period);
}
