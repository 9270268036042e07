/*
 * Checks the easing curves: their two ends for every member of the enum, a few values worked out
 * by hand, and the curves that leave the range from 0 to 1 or return to the start.
 * EaseMath.Evaluate is called directly, so no host or frames are needed.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class EaseMathTests
{
    /// <summary>
    /// Read from the enum at run time, so a newly added ease is tested at both ends without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseMath.Evaluate(ease, 0f), 4);
        // The odd overshoot matters for Flash, which uses it as its number of swings: after 3 it
        // ends at 1, after 4 back at 0.
        Assert.Equal(1f, EaseMath.Evaluate(ease, 1f, overshoot: 3f), 4);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutCirc, 1f, 1f)]
    public void Known_values(Ease ease, float t, float expected) => Assert.Equal(expected, EaseMath.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_overshoot_and_flash_returns_to_the_start_between_flashes()
    {
        Assert.True(EaseMath.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(EaseMath.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(EaseMath.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        Assert.Equal(1f, EaseMath.Evaluate(Ease.Flash, 0.25f, overshoot: 4f), 4);
        Assert.Equal(0f, EaseMath.Evaluate(Ease.Flash, 0.5f, overshoot: 4f), 4);
        Assert.Equal(0f, EaseMath.Evaluate(Ease.Flash, 1f, overshoot: 4f), 4);
    }
}
