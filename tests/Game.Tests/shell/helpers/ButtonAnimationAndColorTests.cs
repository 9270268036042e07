/*
 * Covers the button punch animation and the colour lookups, which share nothing but the namespace.
 * The animation tests step the host's clock and watch the button's scale and a call counter, while
 * the colour tests compare plain values.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Testing;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Shell.Helpers;

public sealed class ButtonAnimationAndColorTests : GameTestBase
{
    [Fact]
    public void Click_punch_returns_to_rest_after_a_fifth_of_a_second_then_calls_back_once()
    {
        var button = new SceneObject("Button").Transform;
        var calls = 0;
        ButtonAnimationHelper.DefaultClickAnimation(button, () => calls++);
        Host.Step(2);
        Assert.NotEqual(Vector3.One, button.LocalScale);
        Assert.Equal(0, calls);
        // The punch lasts 0.2 seconds; the extra frame leaves room for the final scale and the
        // callback to land.
        Host.StepSeconds(0.2f);
        Host.Step();
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(1, calls);
        // Waiting well past the end shows that the callback does not repeat.
        Host.StepSeconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Missing_transform_or_a_scale_off_rest_starts_nothing_and_never_calls_back()
    {
        var calls = 0;
        ButtonAnimationHelper.DefaultClickAnimation(null, () => calls++);
        ButtonAnimationHelper.DefaultEnableAnimation(null, () => calls++);
        var button = new SceneObject("Button").Transform;
        var origin = new SceneObject("Origin").Transform;
        // A scale of 1.05 is what a button in mid-punch could have. Starting there is refused, so
        // the scale stays put and the callback is dropped.
        button.LocalScale = new Vector3(1.05f);
        ButtonAnimationHelper.DefaultClickAnimation(button, origin, () => calls++);
        Host.StepSeconds(0.5f);
        Assert.Equal(0, calls);
        Assert.Equal(new Vector3(1.05f), button.LocalScale);

        // Back at a scale of one, the same call runs, which shows that the scale alone blocked it.
        button.LocalScale = Vector3.One;
        ButtonAnimationHelper.DefaultClickAnimation(button, origin, () => calls++);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Grades 5 and 6 have colours of their own; 3, 4 and 7 share one.
    /// </summary>
    [Theory]
    [InlineData(5, "#FF5757")]
    [InlineData(4, "#F78EFF")]
    [InlineData(6, "#FFCC00")]
    [InlineData(3, "#F78EFF")]
    [InlineData(7, "#F78EFF")]
    public void Slide_notice_colour_by_grade(int grade, string code) =>
        Assert.Equal(code, ColorHelper.GetSlideNoticeEquipGradeColor(grade));

    [Fact]
    public void Palette_keeps_the_odd_green_and_the_codes_as_spelled()
    {
        Assert.Equal(0.875474f, ColorHelper.SupporterEmptyImageColor.G);
        // The comparison is exact, so the absent # here and the lower-case letters below are part
        // of what is checked.
        Assert.Equal("FFEB0066", ColorHelper.NoneChainEquipmentColorCode);
        Assert.Equal("#437ee2", ColorHelper.RankColorCode);
    }
}
