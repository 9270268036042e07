using R3;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes.Tutorial;

public static class TreeNavigationExtension
{
    /// <summary>The source until the tutorial state's next exit, then completed.</summary>
    public static Observable<T> TakeUntilExit<T>(this Observable<T> source, TutorialStateController target) =>
        Scene.Fsm.TreeNavigationExtension.TakeUntilExit(source, target);
}
