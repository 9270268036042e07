namespace Tidemaw.Shell.Services;

/// <summary>Listeners of one keyed timer: ticks carry the remaining or elapsed seconds.</summary>
public sealed class TimeCheckEvent
{
    public event Action<double>? NextEvent;
    public event Action? CompleteEvent;

    internal void RaiseNext(double seconds) => NextEvent?.Invoke(seconds);
    internal void RaiseComplete() => CompleteEvent?.Invoke();
}
