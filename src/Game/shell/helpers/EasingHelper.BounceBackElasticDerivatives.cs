/*
 * Gives the slopes of the bounce, back and elastic curves, worked out from the same constants and,
 * for bounce and back, the same split points as the curves, so a change to a curve has to be
 * repeated here. The start value matters just through end - start, as a constant offset has no
 * slope. The In forms of bounce and elastic reuse the Out slope at the mirrored position.
 */
namespace Tidemaw.Shell.Helpers;

public static partial class EasingHelper
{
    /// <summary>
    /// The curve is c - Out(1 - value); the minus in front and the one inside cancel, so the slope
    /// is Out's own, unnegated.
    /// </summary>
    public static float EaseInBounceD(float start, float end, float value) => EaseOutBounceD(0f, end - start, 1f - value);

    public static float EaseOutBounceD(float start, float end, float value)
    {
        var c = end - start;
        var t = value;
        // The lifts of the arcs drop out, leaving 2 x 7.5625 x the distance from each arc's
        // centre. At 1/2.75 the slope jumps from 5.5c to -2.75c, which is the bounce itself.
        if (t < 1f / 2.75f) return 2f * c * 7.5625f * t;
        if (t < 2f / 2.75f) return 2f * c * 7.5625f * (t - 1.5f / 2.75f);
        if (t < 2.5f / 2.75f) return 2f * c * 7.5625f * (t - 2.25f / 2.75f);
        return 2f * c * 7.5625f * (t - 2.625f / 2.75f);
    }

    public static float EaseInOutBounceD(float start, float end, float value)
    {
        var c = end - start;
        return value < 0.5f ? EaseOutBounceD(0f, c, 1f - value * 2f) * 0.5f : EaseOutBounceD(0f, c, value * 2f - 1f) * 0.5f;
    }

    /// <summary>
    /// Negative while the curve dips, zero near value 0.42, and (BackOvershoot + 3) x the change,
    /// about 4.7 times it, at value 1.
    /// </summary>
    public static float EaseInBackD(float start, float end, float value) =>
        (end - start) * (3f * (BackOvershoot + 1f) * value * value - 2f * BackOvershoot * value);

    public static float EaseOutBackD(float start, float end, float value)
    {
        var a = value - 1f;
        return (end - start) * (3f * (BackOvershoot + 1f) * a * a + 2f * BackOvershoot * a);
    }

    public static float EaseInOutBackD(float start, float end, float value)
    {
        var c = end - start;
        // Must be the same k as in EaseInOutBack; both branches then give (k + 3)c/2 at value 0.5.
        var k = BackOvershoot * 1.525f;
        var u = value * 2f;
        if (u < 1f) return c * 0.5f * (3f * (k + 1f) * u * u - 2f * k * u);
        u -= 2f;
        return c * 0.5f * (3f * (k + 1f) * u * u + 2f * k * u);
    }

    /// <summary>
    /// The mirror holds because ElasticShift is a quarter period, which makes the In curve start +
    /// end - Out(1 - value). With another shift the two would no longer be mirror images.
    /// </summary>
    public static float EaseInElasticD(float start, float end, float value) => EaseOutElasticD(start, end, 1f - value);

    public static float EaseOutElasticD(float start, float end, float value)
    {
        var c = end - start;
        var w = (value - ElasticShift) * (2f * Pi) / ElasticPeriod;
        // Product rule: the cosine term comes from the wave, the Ln2 term from the shrinking
        // envelope. At value 0 the cosine is 0 and the sine -1, leaving 10 x Ln2 x c, about 6.93c.
        return c * Pow2(-10f * value) * ((2f * Pi / ElasticPeriod) * MathF.Cos(w) - 10f * Ln2 * MathF.Sin(w));
    }

    public static float EaseInOutElasticD(float start, float end, float value)
    {
        var c = end - start;
        var a = value - 1f;
        var w = (a - ElasticShift) * (2f * Pi) / ElasticPeriod;
        var l = 5f * Ln2;
        var g = Pow2(10f * a);
        if (value < 1f)
            return -l * c * g * MathF.Sin((a - 2f) * (2f * Pi) / ElasticPeriod) - Pi * c * g * MathF.Cos(w) / ElasticPeriod;
        return Pi * c * MathF.Cos(w) / (ElasticPeriod * g) - l * c * MathF.Sin(w) / g;
    }
}
