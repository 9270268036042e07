/*
 * Builds tweens that move, turn and scale a transform by handing Tweening a getter and a setter
 * that close over it. Tweening registers the tween with the current TweenEngine, so it runs
 * without a further call. The start value is read when the tween first runs after its delay, not
 * here, so a delayed move sets off from wherever the transform is by then. Setting the target lets
 * Tweening.Kill(t) and its siblings find the tween.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>Tween shortcuts on a transform; each tween's target is the transform.</summary>
public static class TransformTweens
{
    public static Tweener DOMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        Tweening.To(() => t.Position, v => t.Position = v, end, duration).SetSnapping(snapping).SetTarget(t);

    public static Tweener DOLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        Tweening.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetSnapping(snapping).SetTarget(t);

    /// <summary>
    /// The setter reads LocalPosition afresh and replaces X alone, so Y and Z keep what a
    /// DOLocalMoveY running alongside has written. From X = 1 to 5, an eased progress of 0.5 writes
    /// 3.
    /// </summary>
    public static Tweener DOLocalMoveX(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration).SetTarget(t);

    public static Tweener DOLocalMoveY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration).SetTarget(t);

    /// <summary>
    /// Goes through Tweening.Rotate because To has no parameter for the rotate mode.
    /// </summary>
    public static Tweener DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweening.Rotate(() => t.EulerAngles, v => t.EulerAngles = v, endEuler, duration, mode).SetTarget(t);

    /// <summary>Rotates the local Euler angles; with SetRelative the angles are added (360 on Z spins once).</summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweening.Rotate(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration, mode).SetTarget(t);

    /// <summary>
    /// Writes the whole scale. If DOScaleX runs on the same transform, both set X, and the one
    /// registered later is ticked later in the frame and wins.
    /// </summary>
    public static Tweener DOScale(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Uniform scale: an end of 2 becomes (2, 2, 2).
    /// </summary>
    public static Tweener DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tweener DOScaleX(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, end, duration).SetTarget(t);

    public static Tweener DOScaleY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, end, duration).SetTarget(t);

    /// <summary>Punches the local scale toward scale + punch and back; ends exactly at the scale it had.</summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local position; ends exactly where it started.</summary>
    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Tweening.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).SetSnapping(snapping).SetTarget(t);
}
