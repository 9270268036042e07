/*
 * Computes the bounce, back and elastic curves, which reverse or pass their target on the way
 * instead of moving straight to it. Bounce is worked out once, in the Out form, and the In and
 * InOut forms mirror and rescale it. Back is a cubic with an overshoot term, and elastic is a sine
 * wave under a power-of-two envelope. The constants here also feed the derivatives of the back and
 * elastic curves, so changing one alters both curve and slope.
 */
namespace Tidemaw.Shell.Helpers;

public static partial class EasingHelper
{
    /// <summary>
    /// Sets how far the back curves overshoot: with 1.70158, EaseInBack dips to about 10% of the
    /// change below start, near value 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period turns the sine by 90 degrees, so at value 0 EaseOutElastic gives -c + c +
    /// start, which is start.
    /// </summary>
    private const float ElasticShift = ElasticPeriod / 4f;

    public static float EaseInBounce(float start, float end, float value)
    {
        var c = end - start;
        // Runs the Out curve backwards and upside down; passing 0 and c makes it return a bare
        // offset. At value 0.5 Out gives 0.765625c, so this gives 0.234375c + start.
        return c - EaseOutBounce(0f, c, 1f - value) + start;
    }

    public static float EaseOutBounce(float start, float end, float value)
    {
        var c = end - start;
        var t = value;
        // 7.5625 is 2.75 squared, so this first parabola reaches exactly c at 1/2.75. Each later
        // arc is centred between its two limits and lifted so that it touches c at both: at 2/2.75
        // the offset is 0.5/2.75, giving 0.25 + 0.75 = 1.
        if (t < 1f / 2.75f) return c * (7.5625f * t * t) + start;
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return c * (7.5625f * t * t + 0.75f) + start;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return c * (7.5625f * t * t + 0.9375f) + start;
        }
        t -= 2.625f / 2.75f;
        return c * (7.5625f * t * t + 0.984375f) + start;
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        // Both halves reach c/2 at value 0.5, because EaseOutBounce is 0 at its own start.
        if (value < 0.5f) return (c - EaseOutBounce(0f, c, 1f - value * 2f)) * 0.5f + start;
        return EaseOutBounce(0f, c, value * 2f - 1f) * 0.5f + c * 0.5f + start;
    }

    public static float EaseInBack(float start, float end, float value) =>
        (end - start) * value * value * ((BackOvershoot + 1f) * value - BackOvershoot) + start;

    public static float EaseOutBack(float start, float end, float value)
    {
        var t = value - 1f;
        return (end - start) * (t * t * ((BackOvershoot + 1f) * t + BackOvershoot) + 1f) + start;
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        var c = end - start;
        // Each half is scaled by 0.5, which would halve the overshoot; the larger k of about 2.595
        // brings it back to roughly 10% of the whole change.
        var k = BackOvershoot * 1.525f;
        var u = value * 2f;
        if (u < 1f) return c * 0.5f * (u * u * ((k + 1f) * u - k)) + start;
        u -= 2f;
        return c * 0.5f * (u * u * ((k + 1f) * u + k) + 2f) + start;
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        var c = end - start;
        // The formula would give start - c/2048 here, since the envelope is 1/1024 and the sine
        // 0.5, so the end point is returned directly.
        if (value == 0f) return start;
        if (value == 1f) return start + c;
        var a = value - 1f;
        return -(c * Pow2(10f * a) * MathF.Sin((a - ElasticShift) * (2f * Pi) / ElasticPeriod)) + start;
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f) return start;
        // Without this case the leftover wave would stop c/2048 past the end.
        if (value == 1f) return start + c;
        return c * Pow2(-10f * value) * MathF.Sin((value - ElasticShift) * (2f * Pi) / ElasticPeriod) + c + start;
    }

    // Same period and amplitude as the In and Out curves (not stretched), as the game has it.
    public static float EaseInOutElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f) return start;
        var u = value * 2f;
        if (u == 2f) return start + c;
        var a = u - 1f;
        var w = (a - ElasticShift) * (2f * Pi) / ElasticPeriod;
        // At u = 1 the sine is -1 and the envelope 1, so both branches give c/2 and the curve has
        // no jump.
        if (u < 1f) return -0.5f * (c * Pow2(10f * a) * MathF.Sin(w)) + start;
        return c * Pow2(-10f * a) * MathF.Sin(w) * 0.5f + c + start;
    }
}
