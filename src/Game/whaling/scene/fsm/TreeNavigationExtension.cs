using R3;

namespace Tidemaw.Whaling.Scene.Fsm;

public static class TreeNavigationExtension
{
    /// <summary>The source until the state's next exit, then completed.</summary>
    public static Observable<T> TakeUntilExit<T, TState>(this Observable<T> source, ModeStateController<TState> target)
        where TState : struct, Enum =>
        source.TakeUntil(target.OnExitAsObservable());
}
