/*
 * Checks how WantedDraw.Pick turns a fraction of the weights' sum into an index, or -1.
 */
using Tidemaw.Whaling.Modes.Wanted;

namespace Game.Tests.Whaling.Modes.Wanted;

public sealed class WantedDrawTests
{
    /// <summary>
    /// With weights 50, 30, 20, u = 0.6 gives 60, past 50 but short of 80: index 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 30, 20 }, 0.6f, 1)]
    [InlineData(new[] { 50, 30, 20 }, 0f, 0)]
    [InlineData(new[] { 50, 30, 20 }, 0.999f, 2)]
    [InlineData(new[] { 50, 30, 20 }, 1f, -1)] // r equals the sum: no entry is taken
    [InlineData(new[] { 50, 30, 0, 0 }, 1f, -1)]
    [InlineData(new[] { 0, 0, 0 }, 0.5f, -1)]
    public void The_draw_walks_the_weights_and_takes_no_entry_when_the_walk_ends(int[] weights, float u, int expected) =>
        Assert.Equal(expected, WantedDraw.Pick(weights, u));
}
