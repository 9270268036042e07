using Tidemaw.Whaling.Modes.Wanted;

namespace Game.Tests.Whaling.Modes.Wanted;

public sealed class WantedDrawTests
{
    [Theory]
    [InlineData(new[] { 50, 30, 20 }, 0.6f, 1)]
    [InlineData(new[] { 50, 30, 20 }, 0f, 0)]
    [InlineData(new[] { 50, 30, 20 }, 0.999f, 2)]
    [InlineData(new[] { 50, 30, 20 }, 1f, 2)]
    [InlineData(new[] { 50, 30, 0, 0 }, 1f, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0.5f, -1)]
    public void The_draw_walks_the_weights_and_always_takes_a_whale_while_one_has_weight(int[] weights, float u, int expected) =>
        Assert.Equal(expected, WantedDraw.Pick(weights, u));
}
