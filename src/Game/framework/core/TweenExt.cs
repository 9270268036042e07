using Engine.Tweens;

namespace BaseFrame.Core;

/// <summary>Acts on every tween animation of the same object that holds a built tween.</summary>
public static class TweenExt
{
    public static void DOPlayAll(this TweenAnimation animation) => ForEachBuilt(animation, a => a.Play());

    /// <summary>From the start, delay included (the delay value is kept).</summary>
    public static void DORestartAll(this TweenAnimation animation) => ForEachBuilt(animation, a => a.Restart());

    public static void DORestartAllByIdEx(this TweenAnimation animation, string id) => ForEachBuilt(animation, a => a.RestartById(id));

    public static void DORewindAll(this TweenAnimation animation) => ForEachBuilt(animation, a => a.Rewind());

    public static void DOPlayForwardsAll(this TweenAnimation animation) => ForEachBuilt(animation, a => a.PlayForward());

    public static void DOPlayBackwardsAll(this TweenAnimation animation) => ForEachBuilt(animation, a => a.PlayBackwards());

    private static void ForEachBuilt(TweenAnimation animation, Action<TweenAnimation> action)
    {
        foreach (var a in animation.SceneObject.GetComponents<TweenAnimation>())
            if (a.HasTween) action(a);
    }
}
