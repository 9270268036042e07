/*
 * Checks that confirming the chase notice from the home state clears `_isMoveWanted` at once,
 * while the sail that follows still reaches the stored appear map.
 */
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes.Wanted;

/// <summary>The sail to the wanted whale's map from the harbour.</summary>
public sealed class WantedMoveTests : WantedFixture
{
    private const int Raider = 21000011;

    [Fact]
    public void Home_consumes_the_move_flag_at_once_and_the_move_still_sails_to_the_whales_map()
    {
        Player.SetOpenedMapIndex(5);
        Player.SetWantedIdx(Raider);
        Player.SetWantedStart(true);
        // Two maps away from the current one, so the arrival condition cannot already hold before
        // the boat sails.
        Player.SetAppearMap(Player.CurrentMapIndex + 2, Player.CurrentMapDifficultyType);
        var destination = Player.WantedAppearMapIdx;
        PopUp.ShowChasePopUp();
        ClickOneButton();
        Assert.False(Player._isMoveWanted.Value, "Home consumed the flag");
        Assert.True(Player._isClickedOk.Value);

        Host.RunUntil(() => Environment.MapIndex == destination && !Environment.IsChangingMap && State == WhalingState.Home, "the move arrives", 600);
        Assert.False(Player._isMoveWanted.Value);
    }
}
