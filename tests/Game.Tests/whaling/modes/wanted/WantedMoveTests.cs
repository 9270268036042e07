using Tidemaw.Pages.WorldMap;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;

namespace Game.Tests.Whaling.Modes.Wanted;

/// <summary>The sail to the wanted whale's map from the harbour, and what the world map sees while it runs.</summary>
public sealed class WantedMoveTests : WantedFixture
{
    private const int Raider = 21000011;
    private const int Brute = 21000012;

    [Fact]
    public void The_move_flag_stays_up_until_the_move_arrives_so_the_world_map_follows_a_whale_drawn_meanwhile()
    {
        Player.SetOpenedMapIndex(5);
        Player.SetWantedIdx(Raider);
        Player.SetWantedStart(true);
        Player.SetAppearMap(Player.CurrentMapIndex + 2, Player.CurrentMapDifficultyType);
        var destination = Player.WantedAppearMapIdx;
        var map = PageContainer.Resolve<WorldMapPageController>();
        map.ActivatePage(); // a player who has looked at the chart once
        Host.StepSeconds(0.5f);
        map.DeactivatePage();
        Host.StepSeconds(0.5f);
        PopUp.ShowChasePopUp();
        ClickOneButton();
        Assert.True(Player._isMoveWanted.Value, "the move is under way");

        Player.SetWantedIdx(Brute);
        Player._mapIndex.Value = destination + 1;
        var expected = WorldMapIcons.Icon(Tables.Whale.GetByIndex(Brute).NavigationIconName)?.Name;
        Assert.NotNull(expected);
        Assert.Equal(expected, map.leftWantedIcon!.Sprite?.Name);
        Assert.Equal(expected, map.rightWantedIcon!.Sprite?.Name);

        Host.RunUntil(() => !Player._isMoveWanted.Value, "the move arrives", 600);
        Assert.Equal(destination, Environment.MapIndex);
        Assert.False(Environment.IsChangingMap);
        Assert.Equal(WhalingState.Home, State);
    }
}
