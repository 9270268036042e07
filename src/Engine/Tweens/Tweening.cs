/*
 * Creates tweens and finds them again through the TweenEngine of the current runtime. The
 * factories wrap a getter and setter in a tweener and register it, which leaves it playing, so
 * settings should be chained on at once. The control methods pass an action to the engine, which
 * applies it to live tweens outside any sequence and returns how many matched. Completed tweens
 * that were not auto-killed still count as live.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Creates tweens and controls them by target or id.</summary>
public static class Tweening
{
    /// <summary>
    /// Neither delegate is called here; the getter first runs at startup, after any delay.
    /// FloatMath supplies the arithmetic.
    /// </summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTweener<float, FloatMath>(getter, setter, endValue, duration));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTweener<Vector2, Vector2Math>(getter, setter, endValue, duration));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTweener<Vector3, Vector3Math>(getter, setter, endValue, duration));

    public static Tweener To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Register(new ValueTweener<Vector4, Vector4Math>(getter, setter, endValue, duration));

    public static Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(new PunchTweener(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>
    /// A plain Vector3 tween would subtract the angles as they stand, so 350 to 10 would turn by
    /// -340; RotationTweener receives the mode as well.
    /// </summary>
    public static Tweener Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Register(new RotationTweener(getter, setter, endEuler, duration, mode));

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>A tween that only waits, then calls back.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false)
    {
        // Nothing is animated: the duration carries the wait, and the static lambdas capture
        // nothing. With 0 seconds it completes on its first tick.
        var t = Register(new ValueTweener<float, FloatMath>(static () => 0f, static _ => { }, 0f, seconds));
        t.Ease = Ease.Linear;
        t.IsIndependentUpdate = ignoreTimeScale;
        // The call sits in the completion slot, so a later OnComplete replaces it. No target is
        // set; chain SetId or SetTarget to cancel it through Kill.
        t.SetOnComplete(callback);
        return t;
    }

    /// <summary>
    /// With complete, each match first jumps to its end and fires its completion callback.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false) => TweenEngine.Current.ForEach(targetOrId, t => t.Kill(complete));
    public static int Complete(object targetOrId) => TweenEngine.Current.ForEach(targetOrId, static t => t.Complete());
    public static int Pause(object targetOrId) => TweenEngine.Current.ForEach(targetOrId, static t => t.Pause());
    public static int Play(object targetOrId) => TweenEngine.Current.ForEach(targetOrId, static t => t.Play());
    /// <summary>
    /// Without the delay, the start is rendered at once instead of on a later tick.
    /// </summary>
    public static int Restart(object targetOrId, bool includeDelay = true) => TweenEngine.Current.ForEach(targetOrId, t => t.Restart(includeDelay));
    public static int Rewind(object targetOrId, bool includeDelay = true) => TweenEngine.Current.ForEach(targetOrId, t => t.Rewind(includeDelay));
    /// <summary>
    /// The engine fixes its count first, so tweens registered by kill callbacks during the pass
    /// survive it.
    /// </summary>
    public static int KillAll(bool complete = false) => TweenEngine.Current.ForAll(t => t.Kill(complete));

    /// <summary>Whether the target (or id) has a live tween; only playing ones with <paramref name="alsoCheckIfIsPlaying"/>.</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        TweenEngine.Current.Any(targetOrId, alsoCheckIfIsPlaying);

    /// <summary>Hands a tween built elsewhere (a custom tweener) to the engine.</summary>
    public static T Register<T>(T tween) where T : Tween => TweenEngine.Current.Register(tween);
}
