using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes;

namespace Game.Tests.Whaling.Modes;

/// <summary>The cast's whale: which whales stand in the draw, how reconnaissance weighs, and where a draw lands.</summary>
public sealed class MainWhalePickTests : GameTestBase
{
    private static readonly int[] Whales = [1, 2, 3];
    private static readonly float[] Ratios = [2f, -1f, 3f];

    [Fact]
    public void A_negative_ratio_leaves_its_whale_out_and_reconnaissance_raises_the_last_candidate()
    {
        var candidates = MainWhalePick.Candidates(Whales, Ratios, 0.5f);
        Assert.Equal([(1, 2f), (3, 4.5f)], candidates);
        Assert.Equal([(7, 0f)], MainWhalePick.Candidates([7], [0f], 0.5f));
        Assert.Empty(MainWhalePick.Candidates([7], [-1f], 0.5f));
    }

    // A draw from 0 to a tenth of the sum (6.5) walks the candidates in steps of a tenth of their ratio.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(0.21f, 3)]
    [InlineData(0.65f, 3)]
    [InlineData(0.7f, 3)] // above the total by rounding: the last candidate
    public void A_draw_walks_the_candidates(float r, int whale) =>
        Assert.Equal(whale, MainWhalePick.Walk(MainWhalePick.Candidates(Whales, Ratios, 0.5f), r));

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_single_candidate_is_always_the_whale(float r) => Assert.Equal(9, MainWhalePick.Walk([(9, 4f)], r));

    [Fact]
    public void A_negative_whale_index_hit_falls_back_to_the_candidate_before_and_with_none_before_nothing_is_cast()
    {
        Assert.Equal(1, MainWhalePick.Walk([(1, 2f), (-1, 3f)], 0.5f));
        Assert.Null(MainWhalePick.Walk([(-1, 3f), (1, 2f)], 0.1f));
        Assert.Null(MainWhalePick.Walk([], 0f));
    }

    // The draw spans a tenth of the sum: the first whale wins 0.2 of 0.65 of it, about 31 %.
    [Fact]
    public void The_draw_covers_a_tenth_of_the_sum_so_the_first_whale_wins_its_share()
    {
        RandomHelper.Seed(5);
        var first = 0;
        const int draws = 4000;
        for (var i = 0; i < draws; i++)
            if (MainWhalePick.Pick(Whales, Ratios, 0.5f) == 1) first++;
        Assert.InRange(first / (float)draws, 0.28f, 0.34f);
    }
}
