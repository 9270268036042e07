/*
 * Passes the component to Tweening as the target and hands back the int that Tweening returns;
 * unless the caller says otherwise, a kill does not ask for completion, and a restart or rewind
 * includes the delay.
 */
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>Control of every tween whose target is this component (a transform, canvas group, image...).</summary>
public static class ComponentTweens
{
    public static int DOKill(this Component target, bool complete = false) => Tweening.Kill(target, complete);
    public static int DOPause(this Component target) => Tweening.Pause(target);
    public static int DOPlay(this Component target) => Tweening.Play(target);
    public static int DOComplete(this Component target) => Tweening.Complete(target);
    public static int DORestart(this Component target, bool includeDelay = true) => Tweening.Restart(target, includeDelay);
    public static int DORewind(this Component target, bool includeDelay = true) => Tweening.Rewind(target, includeDelay);
}
