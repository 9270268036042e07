/*
 * Gives the slopes of the linear, spring, power, sine, exponential and circular curves, per unit
 * of value and not per second. Apart from the spring, each is the curve's formula differentiated
 * by hand, so an edit to a curve calls for the same edit here. Start matters just through end -
 * start. The InOut slopes branch where their curves do, at u = 1, and a caller comparing them with
 * the In and Out slopes has to allow for the factor of 2 left out.
 */
namespace Tidemaw.Shell.Helpers;

/// <summary>Derivatives with respect to value; the InOut kinds (but Sine) give half of it, taken per half in 2 x value.</summary>
public static partial class EasingHelper
{
    /// <summary>
    /// The factor that differentiating a power of 2 brings out; the elastic slopes use it as well.
    /// It is readonly and not const because it comes from a method call.
    /// </summary>
    private static readonly float Ln2 = MathF.Log(2f);

    public static float LinearD(float start, float end, float value) => end - start;

    public static float SpringD(float start, float end, float value)
    {
        var t = Clamp01(value);
        var c = end - start;
        // The clamp above keeps q at or above 0, which the fractional powers 1.2 and 2.2 need to
        // avoid NaN.
        var q = 1f - t;
        var t3 = t * t * t;
        // The angle inside Spring's sine. Its own slope, Pi x (2.5 x t3 + 0.2) + 7.5 x Pi x t3, is
        // written out beside the cosine below.
        var h = Pi * t * (2.5f * t3 + 0.2f);
        return c * (1.2f * q + 1f) * (-2.2f * MathF.Pow(q, 1.2f) * MathF.Sin(h) + MathF.Pow(q, 2.2f) * (Pi * (2.5f * t3 + 0.2f) + 7.5f * Pi * t3) * MathF.Cos(h) + 1f)
            - 6f * c * (MathF.Pow(q, 2.2f) * MathF.Sin(h) + t / 5f);
    }

    public static float EaseInQuadD(float start, float end, float value) => 2f * (end - start) * value;
    public static float EaseOutQuadD(float start, float end, float value) => -(end - start) * (2f * value - 2f);

    public static float EaseInOutQuadD(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        // At value 0.25 this gives 0.5c, while the slope per unit of value is c. Both branches
        // give c at the midpoint.
        return u < 1f ? c * u : -c * (u - 2f);
    }

    public static float EaseInCubicD(float start, float end, float value) => 3f * (end - start) * value * value;

    public static float EaseOutCubicD(float start, float end, float value)
    {
        var t = value - 1f;
        // Squaring removes the sign of t, so the slope has the sign of the change and falls to 0
        // at value 1.
        return 3f * (end - start) * t * t;
    }

    public static float EaseInOutCubicD(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        // One formula serves both halves because the square ignores the sign of u: values 0.25 and
        // 0.75 both give 1.5 x 0.25c = 0.375c.
        if (u >= 1f) u -= 2f;
        return 1.5f * c * u * u;
    }

    public static float EaseInQuartD(float start, float end, float value) => 4f * (end - start) * value * value * value;

    public static float EaseOutQuartD(float start, float end, float value)
    {
        var t = value - 1f;
        // t is at or below 0 up to value 1 and its cube keeps that sign, so the minus turns the
        // slope back to the direction of the change.
        return -4f * (end - start) * t * t * t;
    }

    public static float EaseInOutQuartD(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        // The cube keeps the sign of u, so the halves need opposite factors and cannot share one
        // return as in the cubic and quintic forms.
        if (u < 1f) return 2f * c * u * u * u;
        u -= 2f;
        return -2f * c * u * u * u;
    }

    public static float EaseInQuintD(float start, float end, float value) => 5f * (end - start) * value * value * value * value;

    public static float EaseOutQuintD(float start, float end, float value)
    {
        var t = value - 1f;
        return 5f * (end - start) * t * t * t * t;
    }

    public static float EaseInOutQuintD(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u >= 1f) u -= 2f;
        return 2.5f * c * u * u * u * u;
    }

    public static float EaseInSineD(float start, float end, float value) => (end - start) * 0.5f * Pi * MathF.Sin(value * Pi * 0.5f);
    public static float EaseOutSineD(float start, float end, float value) => (end - start) * 0.5f * Pi * MathF.Cos(value * Pi * 0.5f);
    /// <summary>
    /// The full slope, not half, as this curve is not built from 2 x value; it peaks at Pi/2 x the
    /// change at value 0.5.
    /// </summary>
    public static float EaseInOutSineD(float start, float end, float value) => (end - start) * 0.5f * Pi * MathF.Sin(value * Pi);

    /// <summary>
    /// Grows from about 0.007 to 6.93 times the change; it does not start at 0, because the curve
    /// itself has no flat start.
    /// </summary>
    public static float EaseInExpoD(float start, float end, float value) => 10f * Ln2 * (end - start) * Pow2(10f * (value - 1f));
    public static float EaseOutExpoD(float start, float end, float value) => 10f * Ln2 * (end - start) * Pow2(-10f * value);

    public static float EaseInOutExpoD(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        // u is not shifted here; u - 1 stands in both exponents, with the sign flipped in the
        // second. The two branches meet at 5 x Ln2 x c, about 3.47c.
        return u < 1f ? 5f * Ln2 * c * Pow2(10f * (u - 1f)) : 5f * Ln2 * c * Pow2(-10f * (u - 1f));
    }

    /// <summary>
    /// The circle is vertical at value 1, so the root is 0 there and the slope is infinite, or NaN
    /// when start equals end. Code that uses the slope has to allow for that.
    /// </summary>
    public static float EaseInCircD(float start, float end, float value) => (end - start) * value / MathF.Sqrt(1f - value * value);

    public static float EaseOutCircD(float start, float end, float value)
    {
        var t = value - 1f;
        // Here the vertical point is at value 0, where t is -1 and the division is by 0.
        return -(end - start) * t / MathF.Sqrt(1f - t * t);
    }

    public static float EaseInOutCircD(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f) return c * 0.5f * u / MathF.Sqrt(1f - u * u);
        // At value 0.5 u becomes -1, so the infinite slope of this curve lies at the midpoint,
        // where its two arcs meet.
        u -= 2f;
        return -c * 0.5f * u / MathF.Sqrt(1f - u * u);
    }
}
