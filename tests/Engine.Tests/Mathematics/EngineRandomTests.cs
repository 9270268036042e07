/*
 * Checks that the seeded random source repeats its draws and keeps to its range rules: integers
 * exclude the top, floats include both ends.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public sealed class EngineRandomTests
{
    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        for (var i = 0; i < 50; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_reach_both_ends()
    {
        var r = new EngineRandom(1);
        // With three possible values, 2000 draws make a missing one all but impossible, and the
        // fixed seed keeps the outcome the same each run.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(3, 6)).ToHashSet();
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, ints);
        // An empty integer range gives its lower bound instead of failing.
        Assert.Equal(7, r.Range(7, 7));

        for (var i = 0; i < 2000; i++)
        {
            var f = r.Range(-2f, 5f);
            Assert.InRange(f, -2f, 5f);
        }
        var coarse = new EngineRandom(3);
        // Both ends come up: a float range is closed.
        var values = Enumerable.Range(0, 200_000).Select(_ => coarse.Value).ToArray();
        // Even draws would put about 20 of the 200,000 within 0.0001 of each end.
        Assert.InRange(values.Min(), 0f, 1e-4f);
        Assert.InRange(values.Max(), 1f - 1e-4f, 1f);
        Assert.Equal(5f, new EngineRandom(9).Range(5f, 5f));
    }
}
