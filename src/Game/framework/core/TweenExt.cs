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

    // Lists reused across calls (a floating number restarts its tweens at every hit); a stack, as an
    // action may play another object's tweens.
    [ThreadStatic] private static Stack<List<TweenAnimation>>? _lists;

    private static Stack<List<TweenAnimation>> Lists => _lists ??= new();

    private static void ForEachBuilt(TweenAnimation animation, Action<TweenAnimation> action)
    {
        var list = Lists.Count > 0 ? Lists.Pop() : new List<TweenAnimation>();
        try
        {
            animation.SceneObject.GetComponents(list);
            foreach (var a in list)
                if (a.HasTween) action(a);
        }
        finally
        {
            list.Clear();
            Lists.Push(list);
        }
    }
}
