/*
 * Computes the linear, spring, power, sine, exponential and circular curves as start plus the
 * change times a shape. In forms apply the shape to value itself, and most Out forms measure from
 * the end with value - 1. Most InOut forms double value into u, run the In shape while u is below
 * 1, then shift u and run the Out shape, each at half height so that they meet at the midpoint.
 * Nothing is stored, so calls can come in any order.
 */
namespace Tidemaw.Shell.Helpers;

public static partial class EasingHelper
{
    public static float Linear(float start, float end, float value) => start + (end - start) * Clamp01(value);

    public static float Spring(float start, float end, float value)
    {
        // The clamp also keeps 1 - t from going negative, where the power 2.2 would give NaN.
        var t = Clamp01(value);
        var c = end - start;
        // The sine adds a swing that the power of 1 - t fades out, and the first factor stretches
        // the early part. At t = 0.5 this is 1.6 x (0.5 + 0.157), about 1.05, so the end is
        // already passed; at t = 1 both extras vanish and the result is end.
        return c * (1f + 1.2f * (1f - t)) * (t + MathF.Sin(Pi * t * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f)) + start;
    }

    public static float EaseInQuad(float start, float end, float value) => (end - start) * value * value + start;
    public static float EaseOutQuad(float start, float end, float value) => -(end - start) * value * (value - 2f) + start;

    public static float EaseInOutQuad(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f) return c * 0.5f * u * u + start;
        // Restarts u at 0 for the second half. From 0 to 10 at value 0.75, u becomes 0.5 and the
        // result is -5 x (0.5 x -1.5 - 1) = 8.75.
        u--;
        return -c * 0.5f * (u * (u - 2f) - 1f) + start;
    }

    public static float EaseInCubic(float start, float end, float value) => (end - start) * value * value * value + start;

    public static float EaseOutCubic(float start, float end, float value)
    {
        // t runs from -1 to 0, so its cube is negative and adding 1 gives a rise from 0 to 1: at
        // value 0.5, 1 - 0.125 = 0.875.
        var t = value - 1f;
        return (end - start) * (t * t * t + 1f) + start;
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f) return c * 0.5f * u * u * u + start;
        // Shifting by 2 puts u in -1..0, the distance from the end. At value 0.75, u is -0.5 and
        // the share of the change is 0.5 x (2 - 0.125) = 0.9375.
        u -= 2f;
        return c * 0.5f * (u * u * u + 2f) + start;
    }

    public static float EaseInQuart(float start, float end, float value) => (end - start) * value * value * value * value + start;

    public static float EaseOutQuart(float start, float end, float value)
    {
        var t = value - 1f;
        // An even power loses the sign of t, so the curve is 1 - t^4 and needs the leading minus
        // that the cubic and quintic forms do without.
        return -(end - start) * (t * t * t * t - 1f) + start;
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f) return c * 0.5f * u * u * u * u + start;
        u -= 2f;
        return -c * 0.5f * (u * u * u * u - 2f) + start;
    }

    public static float EaseInQuint(float start, float end, float value) => (end - start) * value * value * value * value * value + start;

    public static float EaseOutQuint(float start, float end, float value)
    {
        var t = value - 1f;
        return (end - start) * (t * t * t * t * t + 1f) + start;
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f) return c * 0.5f * u * u * u * u * u + start;
        u -= 2f;
        return c * 0.5f * (u * u * u * u * u + 2f) + start;
    }

    public static float EaseInSine(float start, float end, float value)
    {
        var c = end - start;
        // The cosine falls from 1 to 0 over the range, so c minus it rises from start to end.
        return -c * MathF.Cos(value * (Pi * 0.5f)) + c + start;
    }

    public static float EaseOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * (Pi * 0.5f)) + start;

    /// <summary>
    /// One half-turn of the cosine, from 1 to -1, eases both ends, so no split at the midpoint is
    /// needed.
    /// </summary>
    public static float EaseInOutSine(float start, float end, float value) => -(end - start) * 0.5f * (MathF.Cos(Pi * value) - 1f) + start;

    // No end-point cases: at 0 the In curve is start + c / 1024, as the game has always had it.
    public static float EaseInExpo(float start, float end, float value) => (end - start) * Pow2(10f * (value - 1f)) + start;
    /// <summary>
    /// Exactly start at 0, but c/1024 short of end at 1, so an animation that must land on end has
    /// to set it itself.
    /// </summary>
    public static float EaseOutExpo(float start, float end, float value) => (end - start) * (1f - Pow2(-10f * value)) + start;

    public static float EaseInOutExpo(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        // Begins at start + c/2048 and ends c/2048 short of end; at the midpoint both branches
        // give c/2.
        if (u < 1f) return c * 0.5f * Pow2(10f * (u - 1f)) + start;
        u--;
        return c * 0.5f * (2f - Pow2(-10f * u)) + start;
    }

    /// <summary>
    /// Follows a quarter circle. Value must lie in -1..1, as beyond that the root is taken of a
    /// negative number and the result is NaN.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) => -(end - start) * (MathF.Sqrt(1f - value * value) - 1f) + start;

    public static float EaseOutCirc(float start, float end, float value)
    {
        var t = value - 1f;
        return (end - start) * MathF.Sqrt(1f - t * t) + start;
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f) return -c * 0.5f * (MathF.Sqrt(1f - u * u) - 1f) + start;
        // The shift keeps u within -1..1 up to value 1.5, so the root stays real for the whole
        // second half.
        u -= 2f;
        return c * 0.5f * (MathF.Sqrt(1f - u * u) + 1f) + start;
    }
}
