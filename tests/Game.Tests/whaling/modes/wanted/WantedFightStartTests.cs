using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Modes.Wanted;

/// <summary>
/// A contract's whale at the start of its fight: each wanted whale draws its weak-part time from 5 to
/// 10 s and shows its own marker set, empty until its attack begins; the second and third have no tail;
/// any other record brought by a contract shows no markers at all.
/// </summary>
public sealed class WantedFightStartTests : WantedFixture
{
    public enum Set { First, Second, Third, None }

    [Theory]
    [InlineData(21000011, Set.First)]
    [InlineData(21000012, Set.Second)]
    [InlineData(21000013, Set.Third)]
    [InlineData(0, Set.None)] // the boss, under a contract
    public void Each_wanted_whale_starts_with_its_own_empty_marker_set_and_a_weak_part_time_of_5_to_10_s(int whaleIndex, Set expected)
    {
        Container.Resolve<WhaleController.Settings>().FirstEventLogicStartTime = 100f;
        ContractHere(whaleIndex == 0 ? SuccessTests.BossIndex() : whaleIndex);
        RowOutCastAndBind();
        Host.RunUntil(() => Blackboard.IsFighting, "the fight begins", 300);

        // The stand-in screen draws one four-part silhouette for the ordinary and first wanted whales and
        // one three-part silhouette for the second and third.
        var fight = Fight;
        Assert.Equal(expected == Set.First, fight.WeakWantedUI_01!.SceneObject.ActiveSelf);
        Assert.Equal(expected is Set.Second or Set.Third, (expected == Set.Second ? fight.WeakWantedUI_02! : fight.WeakWantedUI_03!).SceneObject.ActiveSelf);
        if (expected == Set.None) return;

        var time = expected == Set.First ? Blackboard.WhlingWeaknessChangeTime : Blackboard.WantedWeaknessChangeTime;
        Assert.InRange(time, 5f, 10f);
        Assert.Empty(ShownParts(expected));

        Player._isOriginalAttack.Value = true; // the attack begins: one part shows
        Assert.Single(ShownParts(expected));
        if (expected != Set.First)
        {
            var wanted = expected == Set.Second ? fight.WeakWantedUI_02! : fight.WeakWantedUI_03!;
            Blackboard.HitFxWantedWeakUI!("colT");
            Assert.False(wanted.HeadHit.ActiveSelf || wanted.LeftHit.ActiveSelf || wanted.RightHit.ActiveSelf, "a tail hit flashes nothing");
            Blackboard.HitFxWantedWeakUI!("colL");
            Assert.True(wanted.LeftHit.ActiveSelf);
        }
        Player._isOriginalAttack.Value = false;
        Assert.Empty(ShownParts(expected));
    }

    private List<string> ShownParts(Set set)
    {
        var fight = Fight;
        var parts = set switch
        {
            Set.First => new[] { ("Head", fight.WeakWantedUI_01!.Head), ("Left", fight.WeakWantedUI_01.Left), ("Right", fight.WeakWantedUI_01.Right), ("Tail", fight.WeakWantedUI_01.Tail) },
            Set.Second => [("Head", fight.WeakWantedUI_02!.Head), ("Left", fight.WeakWantedUI_02.Left), ("Right", fight.WeakWantedUI_02.Right)],
            _ => [("Head", fight.WeakWantedUI_03!.Head), ("Left", fight.WeakWantedUI_03.Left), ("Right", fight.WeakWantedUI_03.Right)],
        };
        return parts.Where(p => p.Item2.ActiveSelf).Select(p => p.Item1).ToList();
    }
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)] // the difficulty is not compared
    public void Auto_play_is_offered_after_rowing_out_unless_the_wanted_whale_waits_on_this_map_index(bool otherDifficulty, bool offered)
    {
        var here = Player.CurrentMapDifficultyType;
        var other = here == TidemawTable.Enums.DifficultyType.Normal ? TidemawTable.Enums.DifficultyType.Hard : TidemawTable.Enums.DifficultyType.Normal;
        ContractHere(21000011, difficulty: otherDifficulty ? other : here);
        ClickWhenFree("GoToHuntButton");
        RunUntilState(WhalingState.Ready, 60);
        Host.RunUntil(() => Host.IsShown("CastButton"), "the boat has rowed out", 900);
        Host.Step();
        Assert.Equal(offered, Host.IsShown("AutoPlayButton"));
    }
}
