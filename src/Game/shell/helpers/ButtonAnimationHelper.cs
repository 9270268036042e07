using System.Numerics;
using Engine.Scene;
using Engine.Tweens;

namespace Tidemaw.Shell.Helpers;

/// <summary>The press feedback every button shares: a short punch of its scale, then its action.</summary>
public static class ButtonAnimationHelper
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.2f;
    private const float SmallPunchStrength = 0.05f;
    private const float SmallPunchDuration = 0.1f;
    private const int Vibrato = 10;
    private const float Elasticity = 1f;

    // Vectors closer than this count as equal (squared distance), as the engine's vector equality.
    private const float SameScaleSqr = 1e-10f;

    public static void DefaultClickAnimation(Transform? transform, Action? onCompleted) =>
        Punch(transform, PunchStrength, PunchDuration, onCompleted);

    /// <summary>Punches only while the button rests at the reference's scale, so presses don't stack.</summary>
    public static void DefaultClickAnimation(Transform? transform, Transform? originTransform, Action? onCompleted)
    {
        if (transform is null || originTransform is null) return;
        if (Vector3.DistanceSquared(transform.LocalScale, originTransform.LocalScale) >= SameScaleSqr) return;
        Punch(transform, SmallPunchStrength, SmallPunchDuration, onCompleted);
    }

    public static void DefaultEnableAnimation(Transform? transform, Action? onCompleted) =>
        Punch(transform, PunchStrength, PunchDuration, onCompleted);

    private static void Punch(Transform? transform, float strength, float duration, Action? onCompleted)
    {
        if (transform is null) return;
        // Unscaled, so a button on the pause board (game time all but stopped) still runs its action.
        var tween = transform.DOPunchScale(new Vector3(strength), duration, Vibrato, Elasticity).SetUpdate(true);
        if (onCompleted is not null) tween.OnComplete(onCompleted);
    }
}
