/*
 * Configures a tween by storing settings and callbacks that Tween, its subclasses and TweenEngine
 * read later, while it runs. Returning the same instance as its own type T keeps a chain typed, so
 * the Tweener-only setters still work after the general ones. The tween is usually registered and
 * playing already, so settings used at start must be in place before its first tick. A repeated
 * call overwrites the earlier value.
 */
namespace Engine.Tweens;

/// <summary>Chaining setters for tweens; call them right after creating the tween.</summary>
public static class TweenSetup
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        // Overshoot and period keep their current values; the other overload replaces both, with a
        // period of 0 unless one is passed.
        t.Ease = ease;
        return t;
    }

    public static T SetEase<T>(this T t, Ease ease, float overshoot, float period = 0f) where T : Tween
    {
        t.Ease = ease;
        t.EaseOvershoot = overshoot;
        t.EasePeriod = period;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        // The delay runs once, before the first loop: delay 1, duration 2 and 3 loops last 7
        // seconds.
        t.Delay = Math.Max(0f, seconds);
        return t;
    }

    /// <summary>-1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        // Keeps Loops at -1 or at least 1: -5 becomes -1 and 0 becomes 1.
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = loopType;
        return t;
    }

    /// <summary>With <paramref name="isIndependentUpdate"/> the tween runs on unscaled time.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.IsIndependentUpdate = isIndependentUpdate;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        // Ids match by Equals, targets by reference, so an equal string finds the tween.
        t.Id = id;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        // When false, the completed tween stays registered for a later Restart until something
        // kills it.
        t.AutoKill = autoKill;
        return t;
    }

    public static T SetTimeScale<T>(this T t, float timeScale) where T : Tween
    {
        t.TimeScale = timeScale;
        return t;
    }

    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tweener
    {
        // Startup turns this into a fixed change in ValueTweener, so set it before the tween
        // starts.
        t.IsRelative = isRelative;
        return t;
    }

    public static T SetSnapping<T>(this T t, bool snapping = true) where T : Tweener
    {
        t.IsSnapping = snapping;
        return t;
    }

    /// <summary>The one completion callback of the tween: setting it again replaces the earlier one.</summary>
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween
    {
        // TweenAnimation raises its Completed event from this same slot, so replacing the callback
        // after it has built the tween stops that event.
        t.SetOnComplete(callback);
        return t;
    }

    public static T OnStart<T>(this T t, Action? callback) where T : Tween
    {
        t.OnStartCallback = callback;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween
    {
        t.OnUpdateCallback = callback;
        return t;
    }

    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween
    {
        // Raised at most once per forward move, even when a long frame crosses several loop ends.
        t.OnStepCompleteCallback = callback;
        return t;
    }

    public static T OnKill<T>(this T t, Action? callback) where T : Tween
    {
        t.OnKillCallback = callback;
        return t;
    }

    public static T OnRewind<T>(this T t, Action? callback) where T : Tween
    {
        // Raised by Rewind and when backward play reaches the start, but not by Restart.
        t.OnRewindCallback = callback;
        return t;
    }

    /// <summary>Created paused: call Play when it should run.</summary>
    public static T Paused<T>(this T t) where T : Tween
    {
        t.Pause();
        return t;
    }
}
