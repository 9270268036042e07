/*
 * Checks that a seed fixes the shared random sequence and that ranges keep to their ends.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public sealed class RandomSourceTests : HostTestBase
{
    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        RandomSource.Seed(42);
        // ToArray draws these fifty values now; left lazy, they would be drawn inside
        // Assert.Equal, after the second seeding.
        var first = Enumerable.Range(0, 50).Select(_ => RandomSource.Range(0, 1000)).ToArray();
        RandomSource.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => RandomSource.Range(0, 1000)));
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_reach_both_ends()
    {
        RandomSource.Seed(1);
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, Enumerable.Range(0, 2000).Select(_ => RandomSource.Range(3, 6)).ToHashSet());
        Assert.Equal(7, RandomSource.Range(7, 7));
        for (var i = 0; i < 2000; i++) Assert.InRange(RandomSource.Range(-2f, 5f), -2f, 5f);

        var values = Enumerable.Range(0, 200_000).Select(_ => RandomSource.Value).ToArray();
        // Of 200,000 even draws about 20 fall within 1e-4 of each end, enough to show both ends
        // are reached.
        Assert.InRange(values.Min(), 0f, 1e-4f);
        Assert.InRange(values.Max(), 1f - 1e-4f, 1f);
    }
}
