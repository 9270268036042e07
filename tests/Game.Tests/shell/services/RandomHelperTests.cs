/*
 * Tests the MersenneTwister generator and the separate random streams that RandomHelper keeps. The
 * generator tests build their own instances, from a seed or from a delegate that supplies raw
 * 32-bit values. The stream tests use the static RandomHelper and call Seed before each run they
 * compare.
 */
using Tidemaw.Shell.Services;

namespace Game.Tests.Shell.Services;

public sealed class RandomHelperTests : GameTestBase
{
    [Fact]
    public void Twister_matches_the_reference_sequence_for_seed_5489()
    {
        // Pins the algorithm itself: a change to the seeding or the tempering would shift these
        // outputs even if the numbers still looked random.
        var mt = new MersenneTwister(5489);
        Assert.Equal(new uint[] { 3499211612, 581869302, 3890346734, 3586334585 },
            Enumerable.Range(0, 4).Select(_ => mt.NextUInt32()));
    }

    [Fact]
    public void Integer_ranges_respect_their_upper_bound()
    {
        var mt = new MersenneTwister(42);
        // The last argument says whether the upper bound can be drawn. With 5000 draws over three
        // or four values, a missing one means a wrong range and not bad luck.
        var exclusive = Enumerable.Range(0, 5000).Select(_ => mt.Range(0, 4, false)).ToHashSet();
        var inclusive = Enumerable.Range(0, 5000).Select(_ => mt.Range(1, 3, true)).ToHashSet();
        Assert.Equal(new[] { 0, 1, 2, 3 }, exclusive.Order());
        Assert.Equal(new[] { 1, 2, 3 }, inclusive.Order());
        // A range whose ends are equal returns that value and does not fail.
        Assert.Equal(7, mt.Next(7, 7));
        Assert.Equal(2.5f, mt.Range(2.5f, 2.5f, true));
        // 0.99999994f is the largest float below 1.
        Assert.All(Enumerable.Range(0, 2000).Select(_ => mt.NextSingle()), v => Assert.InRange(v, 0f, 0.99999994f));
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 3f)]
    [InlineData(100f, 100.0001f)] // the product rounds up to the span even below a unit of 1
    [InlineData(16777216f, 16777220f)]
    public void Draws_that_round_up_never_reach_an_excluded_maximum(float min, float max)
    {
        // All ones give the largest 53-bit unit, (2^53 - 1) / 2^53, which is 1.0f as a float.
        var top = new MersenneTwister(() => uint.MaxValue);
        Assert.True(top.NextSingle() < 1f);
        // For 0 to 10 the unit rounds to 1.0f and the product to 10, so the result has to be
        // pulled below the maximum. From 16777216 up floats are 2 apart, which leaves 16777218 as
        // the highest value allowed in the last row.
        var value = top.Range(min, max, includeMax: false);
        Assert.True(value < max, $"{value:R} reached {max:R}");
        Assert.True(value >= min);
        Assert.Equal(max, top.Range(min, max, includeMax: true));
    }

    [Fact]
    public void A_draw_on_one_stream_leaves_the_others_unchanged()
    {
        RandomHelper.Seed(1234);
        // Skips the first stream, which is taken to be defaultTwister, the one drawn from below.
        var before = RandomHelper.AllStreams.Skip(1).ToArray();
        for (var i = 0; i < 100; i++) RandomHelper.defaultTwister.NextSingle();
        // ToArray makes the draws now. Left lazy, they would run after the reseed and the
        // comparison would prove nothing.
        var afterDraws = before.Select(s => s.NextUInt32()).ToArray();

        RandomHelper.Seed(1234);
        var fresh = RandomHelper.AllStreams.Skip(1).Select(s => s.NextUInt32()).ToArray();
        Assert.Equal(fresh, afterDraws);
    }

    [Fact]
    public void Same_master_seed_replays_every_stream_and_seeds_are_distinct()
    {
        static uint[][] Draw()
        {
            return RandomHelper.AllStreams.Select(s => Enumerable.Range(0, 8).Select(_ => s.NextUInt32()).ToArray()).ToArray();
        }
        RandomHelper.Seed(77);
        var first = Draw();
        RandomHelper.Seed(77);
        var second = Draw();
        Assert.Equal(first, second);
        // Two streams with the same seed would share their first number and lower the distinct
        // count.
        Assert.Equal(first.Length, first.Select(d => d[0]).Distinct().Count());
        RandomHelper.Seed(null);
    }
}
