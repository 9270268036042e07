using Engine.Testing;

namespace Game.Tests.Architecture;

/// <summary>A game test drives its world in frames: an async body would wait for frames no one steps, so the suite names each one instead of hanging.</summary>
public sealed class HostedAsyncBodyTests
{
    [Fact]
    public void No_game_test_has_an_async_body()
    {
        var hanging = HostedAsyncBodies.In(typeof(GameTestBase).Assembly);
        Assert.True(hanging.Count == 0, HostedAsyncBodies.Advice + ": " + string.Join(", ", hanging));
    }
}
