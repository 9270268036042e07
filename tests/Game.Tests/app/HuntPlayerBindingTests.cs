/*
 * Starts the game with its authored content and checks that the hunt's view model interface and
 * PlayerViewModel resolve to one shared object.
 */
using Engine.Injection;
using Game.Tests.DataTables;
using Tidemaw.Account.ViewModels;
using Tidemaw.App;
using Tidemaw.Whaling.Scene;

namespace Game.Tests.App;

public sealed class HuntPlayerBindingTests : GameTestBase
{
    public HuntPlayerBindingTests() => AuthoredData.ClearRegistry();

    [Fact]
    public void The_started_game_serves_the_hunt_the_player_view_model_itself()
    {
        Host.StartGame(new GameEntry("sea", contentRoot: Path.Combine(AuthoredData.Paths.Root, "content")));
        Host.Step();

        var hunt = ProjectContext.ProjectContainer.Resolve<IHuntPlayerViewModel>();
        var player = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        // Compares references, not values: with two instances the writes below would go to the
        // hunt's object and the player would keep its old values.
        Assert.Same(player, hunt);

        hunt._damage.Value = 37;
        hunt._isHit.Value = true;
        hunt._durabilityValue.Value = 5;

        Assert.Equal(37, player._damage.Value);
        Assert.True(player._isHit.Value);
        Assert.Equal(5, player._durabilityValue.Value);
    }
}
