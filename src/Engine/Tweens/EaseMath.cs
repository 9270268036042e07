/*
 * Turns a time fraction into progress with static functions that keep no state between calls.
 * Evaluate picks the formula by Ease and sends the longer curves to private helpers. Each helper
 * covers one direction; the others come from mirroring it as 1 - f(1 - t) or from joining two
 * half-size copies at t = 0.5. Flash kinds call Evaluate again with a plain curve for each
 * segment. Time is not clamped on entry, and Linear returns it as given.
 */
namespace Engine.Tweens;

/// <summary>
/// Normalised easing curves: time 0..1 in, progress out (0 at start, 1 at end; Back and Elastic
/// overshoot). <c>overshoot</c> is the Back strength, the Elastic amplitude or the Flash count;
/// <c>period</c> is the Elastic period or the Flash decay (0 = default).
/// </summary>
public static class EaseMath
{
    public const float DefaultOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // The formula alone gives 2^-10, about 0.001, at t = 0, so the guard makes the start
            // exact; OutExpo needs the same at its end.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // Max keeps the root's argument from going negative, which would give NaN, when t lies
            // slightly outside 0..1.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(MathF.Max(0f, 1f - u * u)); }
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                    : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 2f) * (2f * t - 2f))) + 1f);
            case Ease.InElastic: return InElastic(t, overshoot, period > 0f ? period : 0.3f);
            case Ease.OutElastic: return 1f - InElastic(1f - t, overshoot, period > 0f ? period : 0.3f);
            case Ease.InOutElastic:
            {
                var p = period > 0f ? period : 0.45f;
                return t < 0.5f ? 0.5f * InElastic(2f * t, overshoot, p) : 1f - 0.5f * InElastic(2f - 2f * t, overshoot, p);
            }
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack: { var u = t - 1f; return u * u * ((overshoot + 1f) * u + overshoot) + 1f; }
            case Ease.InOutBack:
            {
                // Each half is drawn at half size, which would halve the dip too; the larger
                // strength makes up for it. The default 1.70158 becomes about 2.595, and the dip
                // stays near 0.1 as in InBack.
                var s = overshoot * 1.525f;
                var u = 2f * t;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            // Overshoot serves as the segment count here, so the default 1.70158 rounds to 2 and
            // the curve ends back at 0.
            case Ease.Flash: return Flash(t, overshoot, period, Ease.Linear);
            case Ease.InFlash: return Flash(t, overshoot, period, Ease.InQuad);
            case Ease.OutFlash: return Flash(t, overshoot, period, Ease.OutQuad);
            case Ease.InOutFlash: return Flash(t, overshoot, period, Ease.InOutQuad);
            default: return t;
        }
    }

    private static float OutPower(float t, int power)
    {
        var u = 1f - t;
        var p = u;
        for (var i = 1; i < power; i++) p *= u;
        return 1f - p;
    }

    /// <summary>
    /// The second half reuses OutPower on time rescaled to 0..1: with power 2, t = 0.25 gives 0.125
    /// and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOutPower(float t, int power)
    {
        if (t < 0.5f)
        {
            var p = 2f * t;
            var r = p;
            for (var i = 1; i < power; i++) r *= p;
            return 0.5f * r;
        }
        return 0.5f + 0.5f * OutPower(2f * t - 1f, power);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The Back default means "not set" here: elastic curves then use amplitude 1.
        if (amplitude == DefaultOvershoot || amplitude < 1f) amplitude = 1f;
        var a = amplitude;
        // This phase shift makes the sine term equal exactly 1 at t = 1. Asin needs 1/a no greater
        // than 1, hence the raised amplitude above; with a = 1 the shift is a quarter period,
        // 0.075 for 0.3.
        var s = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / period));
    }

    private static float OutBounce(float t)
    {
        // k is 2.75 squared, so the first arc reaches 1 at t = 1/2.75. Each later arc is the same
        // parabola moved to its own low point (0.75, 0.9375, 0.984375) and meets its neighbours at
        // 1.
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    // Rises to 1 and falls back to 0 in turns, `count` segments in all (an odd count ends at 1);
    // a positive decay lowers each later peak.
    private static float Flash(float t, float count, float decay, Ease shape)
    {
        var n = Math.Max(1, (int)MathF.Round(count));
        if (t <= 0f) return 0f;
        if (t >= 1f) return n % 2 == 1 ? 1f : 0f;
        var scaled = t * n;
        // Rounding can lift scaled to n when t is just below 1; Min keeps that in the last
        // segment.
        var segment = Math.Min(n - 1, (int)scaled);
        var local = Evaluate(shape, scaled - segment);
        // Odd segments fall: with n = 3 and t = 0.4, scaled is 1.2, so segment 1 at local 0.2
        // gives 0.8 for a linear shape.
        var value = segment % 2 == 0 ? local : 1f - local;
        if (decay > 0f) value *= MathF.Pow(1f - (float)segment / n, decay);
        return value;
    }
}
