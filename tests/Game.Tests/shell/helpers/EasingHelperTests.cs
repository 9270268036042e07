/*
 * Pins the easing curves and their derivatives as the game computes them, including results that
 * differ from textbook easing. GetEasingFunction and GetEasingFunctionDerivative turn an Ease into
 * a delegate taking start, end and a position, and the tests call that delegate or the static
 * curve directly.
 */
using Tidemaw.Shell.Helpers;
using static Tidemaw.Shell.Helpers.EasingHelper;

namespace Game.Tests.Shell.Helpers;

public sealed class EasingHelperTests
{
    /// <summary>
    /// Linear clamps its position, so 1.5 still gives 10, but EaseInQuad does not: 10 × 1.5² =
    /// 22.5. The exponential curves miss their ends by 2^-10 = 0.0009765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseOutBounce, 0f, 1f, 1f, 1f)]
    [InlineData(Ease.EaseOutBounce, 0f, 1f, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseInElastic, 0f, 1f, 0.5f, -0.015625f)]
    [InlineData(Ease.Linear, 0f, 10f, 1.5f, 10f)]
    [InlineData(Ease.EaseInQuad, 0f, 10f, 1.5f, 22.5f)]
    [InlineData(Ease.EaseInExpo, 0f, 1f, 0f, 0.0009765625f)]
    [InlineData(Ease.EaseOutExpo, 0f, 1f, 1f, 1f - 0.0009765625f)]
    [InlineData(Ease.EaseInOutQuad, 2f, 4f, 0.5f, 3f)]
    [InlineData(Ease.EaseInOutElastic, 0f, 1f, 1f, 1f)]
    [InlineData(Ease.EaseInElastic, 3f, 5f, 0f, 3f)]
    [InlineData(Ease.Spring, 0f, 1f, 1f, 1f)]
    public void Curves_give_the_game_values(Ease ease, float start, float end, float value, float expected) =>
        Assert.Equal(expected, GetEasingFunction(ease)!(start, end, value), 1e-6);

    [Fact]
    public void Every_kind_has_a_curve_and_derivative_and_values_outside_have_none()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var curve = GetEasingFunction(ease)!;
            // Two decimals leave room for the exponential curves, which do not quite reach 0 and
            // 1.
            Assert.Equal(0f, curve(0f, 1f, 0f), 2);
            Assert.Equal(1f, curve(0f, 1f, 1f), 2);
            Assert.NotNull(GetEasingFunctionDerivative(ease));
        }
        Assert.Null(GetEasingFunction((Ease)32));
        Assert.Null(GetEasingFunctionDerivative((Ease)(-1)));
    }

    [Theory]
    [InlineData(Ease.EaseInQuad)]
    [InlineData(Ease.EaseOutCubic)]
    [InlineData(Ease.EaseInQuart)]
    [InlineData(Ease.EaseOutQuint)]
    [InlineData(Ease.EaseInSine)]
    [InlineData(Ease.EaseInOutSine)]
    [InlineData(Ease.EaseOutExpo)]
    [InlineData(Ease.EaseInCirc)]
    [InlineData(Ease.EaseOutBounce)]
    [InlineData(Ease.EaseOutBack)]
    [InlineData(Ease.EaseOutElastic)]
    public void In_and_out_derivatives_match_the_slope_of_their_curve(Ease ease)
    {
        var curve = GetEasingFunction(ease)!;
        var derivative = GetEasingFunctionDerivative(ease)!;
        foreach (var t in new[] { 0.2f, 0.45f, 0.7f })
        {
            const float h = 1e-3f;
            // A central difference estimates the slope. The derivative may differ from it by one
            // percent, or by 0.01 where the slope is below one.
            var slope = (curve(0f, 2f, t + h) - curve(0f, 2f, t - h)) / (2f * h);
            Assert.Equal(slope, derivative(0f, 2f, t), 0.01 * Math.Max(1f, MathF.Abs(slope)));
        }
    }

    [Fact]
    public void In_out_derivatives_are_half_the_slope()
    {
        // The curve here is 2t², whose slope at 0.25 is 1, yet the derivative function returns
        // half of that.
        Assert.Equal(0.5f, EaseInOutQuadD(0f, 1f, 0.25f), 1e-6);
        Assert.Equal(1f, LinearD(0f, 1f, 7f));
        var slope = (EaseInOutCubic(0f, 1f, 0.801f) - EaseInOutCubic(0f, 1f, 0.799f)) / 0.002f;
        Assert.Equal(slope / 2f, EaseInOutCubicD(0f, 1f, 0.8f), 0.01);
    }
}
