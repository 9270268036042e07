/*
 * Plays the opening of a hunt once through the real buttons, from the harbour to a bound whale,
 * with auto play doing the cast and the throw.
 */
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

public sealed class HarbourToBiteTests : HuntGameFixture
{
    [Fact]
    public void Go_hunt_rows_out_then_auto_play_casts_one_barrel_and_the_auto_throw_binds_the_whale()
    {
        var barrels = Player.BarrelAmount;
        Host.Click("GoToHuntButton");
        RunUntilState(WhalingState.Ready, 60);
        Assert.False(Host.IsShown("CastButton"));
        Host.RunUntil(() => Host.IsShown("AutoPlayButton"), "the boat has rowed out", 600);

        Host.Click("AutoPlayButton");
        RunUntilState(WhalingState.Casting, 30);
        Assert.Equal(barrels - 1, Player.BarrelAmount);
        RunUntilState(WhalingState.Biting, 300);
        var whale = Blackboard.MainWhale!;
        Assert.Contains(Player.CurrentWorldRecord!.WhaleArray_Whale_index, i => i == whale.Data.Index);

        // Waits for either ending of the bite, so a missed one fails on the state below and not on
        // a timeout.
        Host.RunUntil(() => State is WhalingState.Fighting or WhalingState.Failure, "the bite ends", 600);
        Assert.Equal(WhalingState.Fighting, State);
    }
}
