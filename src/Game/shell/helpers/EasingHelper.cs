/*
 * Turns an Ease value into a function that can be called on each step of an animation, or into the
 * function for its slope. The two lookups are parallel switches over the same enum and hand out
 * static methods that share one signature, so the caller can hold either in a Function variable
 * and need not know which curve it has. The caller keeps track of time, passes progress as value,
 * and has to handle the null that an undefined enum number gives.
 */
namespace Tidemaw.Shell.Helpers;

/// <summary>
/// Easing curves in the (start, end, value) form for animations the game steps itself, each with its
/// derivative. Only Linear and Spring clamp the value; the others extrapolate outside 0..1.
/// </summary>
public static partial class EasingHelper
{
    /// <summary>
    /// Value is progress, 0 at the start and 1 at the end, not elapsed time: 0.5 seconds into a
    /// 2-second animation is 0.25. For a curve the result is a position between or around start and
    /// end; for a derivative it is a rate of change, so it must not be used as a position.
    /// </summary>
    public delegate float Function(float start, float end, float value);

    /// <summary>
    /// A const copy, so that other constants and the formulas can use it without a cast from
    /// double.
    /// </summary>
    private const float Pi = MathF.PI;

    /// <summary>A new callable for the curve, or null for a value outside the enum.</summary>
    public static Function? GetEasingFunction(Ease easingFunction) => easingFunction switch
    {
        Ease.EaseInQuad => EaseInQuad,
        Ease.EaseOutQuad => EaseOutQuad,
        Ease.EaseInOutQuad => EaseInOutQuad,
        Ease.EaseInCubic => EaseInCubic,
        Ease.EaseOutCubic => EaseOutCubic,
        Ease.EaseInOutCubic => EaseInOutCubic,
        Ease.EaseInQuart => EaseInQuart,
        Ease.EaseOutQuart => EaseOutQuart,
        Ease.EaseInOutQuart => EaseInOutQuart,
        Ease.EaseInQuint => EaseInQuint,
        Ease.EaseOutQuint => EaseOutQuint,
        Ease.EaseInOutQuint => EaseInOutQuint,
        Ease.EaseInSine => EaseInSine,
        Ease.EaseOutSine => EaseOutSine,
        Ease.EaseInOutSine => EaseInOutSine,
        Ease.EaseInExpo => EaseInExpo,
        Ease.EaseOutExpo => EaseOutExpo,
        Ease.EaseInOutExpo => EaseInOutExpo,
        Ease.EaseInCirc => EaseInCirc,
        Ease.EaseOutCirc => EaseOutCirc,
        Ease.EaseInOutCirc => EaseInOutCirc,
        Ease.Linear => Linear,
        Ease.Spring => Spring,
        Ease.EaseInBounce => EaseInBounce,
        Ease.EaseOutBounce => EaseOutBounce,
        Ease.EaseInOutBounce => EaseInOutBounce,
        Ease.EaseInBack => EaseInBack,
        Ease.EaseOutBack => EaseOutBack,
        Ease.EaseInOutBack => EaseInOutBack,
        Ease.EaseInElastic => EaseInElastic,
        Ease.EaseOutElastic => EaseOutElastic,
        Ease.EaseInOutElastic => EaseInOutElastic,
        _ => null,
    };

    /// <summary>A new callable for the curve's derivative, or null for a value outside the enum.</summary>
    public static Function? GetEasingFunctionDerivative(Ease easingFunction) => easingFunction switch
    {
        Ease.EaseInQuad => EaseInQuadD,
        Ease.EaseOutQuad => EaseOutQuadD,
        Ease.EaseInOutQuad => EaseInOutQuadD,
        Ease.EaseInCubic => EaseInCubicD,
        Ease.EaseOutCubic => EaseOutCubicD,
        Ease.EaseInOutCubic => EaseInOutCubicD,
        Ease.EaseInQuart => EaseInQuartD,
        Ease.EaseOutQuart => EaseOutQuartD,
        Ease.EaseInOutQuart => EaseInOutQuartD,
        Ease.EaseInQuint => EaseInQuintD,
        Ease.EaseOutQuint => EaseOutQuintD,
        Ease.EaseInOutQuint => EaseInOutQuintD,
        Ease.EaseInSine => EaseInSineD,
        Ease.EaseOutSine => EaseOutSineD,
        Ease.EaseInOutSine => EaseInOutSineD,
        Ease.EaseInExpo => EaseInExpoD,
        Ease.EaseOutExpo => EaseOutExpoD,
        Ease.EaseInOutExpo => EaseInOutExpoD,
        Ease.EaseInCirc => EaseInCircD,
        Ease.EaseOutCirc => EaseOutCircD,
        Ease.EaseInOutCirc => EaseInOutCircD,
        Ease.Linear => LinearD,
        Ease.Spring => SpringD,
        Ease.EaseInBounce => EaseInBounceD,
        Ease.EaseOutBounce => EaseOutBounceD,
        Ease.EaseInOutBounce => EaseInOutBounceD,
        Ease.EaseInBack => EaseInBackD,
        Ease.EaseOutBack => EaseOutBackD,
        Ease.EaseInOutBack => EaseInOutBackD,
        Ease.EaseInElastic => EaseInElasticD,
        Ease.EaseOutElastic => EaseOutElasticD,
        Ease.EaseInOutElastic => EaseInOutElasticD,
        _ => null,
    };

    /// <summary>
    /// Gives 0 below the range and 1 above it, so Linear and Spring rest at their end points when
    /// an animation steps past its length. NaN passes through.
    /// </summary>
    private static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);
    /// <summary>
    /// The envelope of the exponential and elastic curves, normally called with exponents from -10
    /// to 0, so it runs between 1/1024 and 1.
    /// </summary>
    private static float Pow2(float x) => MathF.Pow(2f, x);
}
