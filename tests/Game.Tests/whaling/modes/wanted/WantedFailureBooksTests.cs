using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Modes.Wanted;

/// <summary>
/// What a lost hunt writes into the wanted contract's books: the attempt it was, the whale's kept
/// and healed hit points and its move to another map while attempts are left, the failure and the
/// cool-down after the last; nothing when the contract runs on another difficulty.
/// </summary>
public sealed class WantedFailureBooksTests : WantedFixture
{
    private const int FirstWanted = 21000011;

    public enum Loss { MissedBite, BrokenBoat, RopeOut }

    private FightingTopGuageController TopBar => PageContainer.Resolve<FightingTopGuageController>();
    private GeneralFailureStateController Failure => StateController<GeneralFailureStateController>(WhalingState.Failure);

    [Theory]
    [InlineData(Loss.MissedBite, 2, "_02_fail")]
    [InlineData(Loss.BrokenBoat, 3, "_01_fail")]
    [InlineData(Loss.RopeOut, 2, "_02_fail")]
    public void A_hunt_lost_with_attempts_left_keeps_the_whales_hit_points_heals_them_and_moves_it(Loss loss, int attemptsBefore, string sent)
    {
        var fullHp = Tables.Whale.GetByIndex(FirstWanted).Hp;
        var kept = fullHp / 2;
        ContractHere(FirstWanted, attemptsBefore, kept);
        var map = Player.CurrentMapIndex;

        LoseAHunt(loss);

        Assert.Equal(attemptsBefore - 1, Player.WantedHuntableCount);
        Assert.Equal([sent], WantedFails());
        Assert.True(Player.IsWantedRunAway && Player._isRunAway.Value, "the whale runs away");
        Assert.False(Player.IsWantedFail);
        Assert.False(Player._isHuntingStart.Value);
        Assert.NotEqual(map, Player.WantedAppearMapIdx);
        var spawned = attemptsBefore == 3 ? fullHp : kept; // the first attempt meets the whale whole
        Assert.InRange(Player.WantedCurHP, Math.Min(fullHp, spawned + fullHp / 10), Math.Min(fullHp, spawned + fullHp * 16 / 100 + 1));
        if (loss == Loss.BrokenBoat) Assert.Equal(1, TopBar.BoatDurability);
        Assert.Equal(1, Logged("[WhalingFsm] Enter : Failure"));
    }

    [Theory]
    [InlineData(Loss.MissedBite)]
    [InlineData(Loss.RopeOut)]
    public void The_last_attempt_lost_fails_the_contract_starts_the_cool_down_and_the_next_ready_says_so(Loss loss)
    {
        var fullHp = Tables.Whale.GetByIndex(FirstWanted).Hp;
        var kept = fullHp / 2;
        ContractHere(FirstWanted, 1, kept);
        var map = Player.CurrentMapIndex;

        LoseAHunt(loss);

        Assert.Equal(["_03_fail"], WantedFails());
        Assert.True(Player.IsWantedFail);
        Assert.False(Player.IsWantedRunAway || Player._isRunAway.Value);
        Assert.Equal(map, Player.WantedAppearMapIdx);
        Assert.Equal(kept, Player.WantedCurHP); // no healing
        Assert.False(Benefit.GetIsAcceptableWanted());
        Assert.InRange(Benefit.GetRemainWantedTimeSpan().TotalMinutes, 119, 120);

        TapBackToReady();
        Host.RunUntil(() => OneButtonShown() && OneButtonText() == LocalizeHelper.FromMessage("sde_ingame_wanted_disappear"), "the hunting-failed notice", 300);
        Assert.Equal((false, false, true), (Player.IsWantedStart, Player.IsWantedFail, Player.IsWantedFin));
    }

    [Fact]
    public void A_contract_on_this_map_but_another_difficulty_keeps_no_books_of_a_lost_hunt()
    {
        var other = Player.CurrentMapDifficultyType == DifficultyType.Normal ? DifficultyType.Hard : DifficultyType.Normal;
        ContractHere(FirstWanted, 3, 1234, other);

        LoseAHunt(Loss.RopeOut);

        // The cast brought the wanted whale (its map index) and took an attempt; the lost hunt keeps no books.
        Assert.Empty(WantedFails());
        Assert.Equal((2, 1234), (Player.WantedHuntableCount, Player.WantedCurHP));
        Assert.False(Player.IsWantedRunAway || Player.IsWantedFail);
        Assert.Equal((Player.CurrentMapIndex, other), (Player.WantedAppearMapIdx, Player.WantedAppearDifficultyType));
    }

    // Rows out, casts, and loses the hunt the given way; returns once the failure notice shows.
    private void LoseAHunt(Loss loss)
    {
        if (loss == Loss.MissedBite) RowOutAndCastHere();
        else
        {
            RowOutCastAndBind();
            Host.RunUntil(() => Host.IsShown(FightThrow), "the fight begins", 400);
            if (loss == Loss.BrokenBoat) Player._damage.Value = TopBar.BoatDurability + 1;
            else Blackboard.SetWhaleDistance(Player.GetMaxRopeLength());
        }
        RunUntilState(WhalingState.Failure, 1200);
        Host.RunUntil(() => Failure.FailureNotify!.ActiveSelf, "the failure notice", 400);
    }

    private void TapBackToReady()
    {
        Host.RunUntil(() => Host.IsShown("TouchNotify"), "the tap hint", 120);
        ClickWhenFree("TouchScreenView", 60);
        RunUntilState(WhalingState.Ready, 120);
    }

    private List<string> WantedFails() =>
        Sent.Names.Where(n => n.StartsWith("wanted", StringComparison.Ordinal) && n.EndsWith("_fail", StringComparison.Ordinal)).Select(n => n[^8..]).ToList();
}
