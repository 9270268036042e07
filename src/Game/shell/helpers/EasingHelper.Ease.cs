/*
 * Lists the curve kinds that GetEasingFunction and GetEasingFunctionDerivative switch on; a new
 * member needs an arm in both, or they return null for it.
 */
namespace Tidemaw.Shell.Helpers;

public static partial class EasingHelper
{
    /// <summary>Curve kinds, in the order of their stored values.</summary>
    public enum Ease
    {
        /// <summary>
        /// The rest count up from here, so Linear is 21 and EaseInOutElastic 31; inserting a member
        /// renumbers those after it.
        /// </summary>
        EaseInQuad = 0,
        EaseOutQuad,
        EaseInOutQuad,
        EaseInCubic,
        EaseOutCubic,
        EaseInOutCubic,
        EaseInQuart,
        EaseOutQuart,
        EaseInOutQuart,
        EaseInQuint,
        EaseOutQuint,
        EaseInOutQuint,
        EaseInSine,
        EaseOutSine,
        EaseInOutSine,
        EaseInExpo,
        EaseOutExpo,
        EaseInOutExpo,
        EaseInCirc,
        EaseOutCirc,
        EaseInOutCirc,
        Linear,
        Spring,
        EaseInBounce,
        EaseOutBounce,
        EaseInOutBounce,
        EaseInBack,
        EaseOutBack,
        EaseInOutBack,
        EaseInElastic,
        EaseOutElastic,
        EaseInOutElastic,
    }
}
