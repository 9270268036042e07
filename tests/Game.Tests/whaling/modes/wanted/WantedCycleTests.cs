using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Modes.Wanted;

/// <summary>Whole wanted contracts played as a player plays them, from the header's button to the renewal.</summary>
public sealed class WantedCycleTests : WantedFixture
{
    [Fact]
    public void A_contract_lost_three_times_ends_with_the_hunting_failed_notice_and_the_renewal_countdown()
    {
        AcceptAndSail();
        int fullHp = Tables.Whale.GetByIndex(Player.WantedIndex).Hp;

        // Attempt 1: bound, never hit, and the rope runs out; the whale keeps its hit points and moves on.
        RowOutAndCast();
        Assert.Equal(2, Player.WantedHuntableCount);
        Assert.Equal(Player.WantedIndex, Blackboard.MainWhale!.Data.Index);
        ThrowAtTheBite();
        Host.RunUntil(() => State == WhalingState.Failure, "the rope runs out", 20000);
        ChaseToTheNewMap();
        Assert.Equal(fullHp, Player.WantedCurHP);

        // Attempt 2: the bite is missed.
        RowOutAndCast();
        Assert.Equal(1, Player.WantedHuntableCount);
        Host.RunUntil(() => State == WhalingState.Failure, "the bite window closes", 2000);
        ChaseToTheNewMap();

        // Attempt 3: bound, then given up from the pause.
        RowOutAndCast();
        Assert.Equal(0, Player.WantedHuntableCount);
        ThrowAtTheBite();
        Host.RunUntil(() => Player._isGiveUpPossible.Value, "the fight can be given up", 900);
        ClickWhenFree("PauseButton", 300);
        ClickWhenFree("GiveUpButton", 60);
        Host.RunUntil(OneButtonShown, "the give-up question", 60);
        ClickOneButton();
        Host.RunUntil(() => State == WhalingState.Ready && OneButtonShown() && OneButtonText() == LocalizeHelper.FromMessage("sde_ingame_wanted_disappear"),
            "the hunting-failed notice", 600);
        Assert.Equal((false, false, true), (Player.IsWantedStart, Player.IsWantedFail, Player.IsWantedFin));
        ClickOneButton();
        Host.Step(2);
        Assert.Equal("WantedRenewing", ShownFace());
        Assert.StartsWith("01:59:", Button.renewingTime!.Value);
        Assert.Equal(["_01_fail", "_02_fail", "_03_fail"], Sent.Names.Where(n => n.StartsWith("wanted", StringComparison.Ordinal) && n.EndsWith("_fail", StringComparison.Ordinal)).Select(n => n[^8..]));
    }

    [Fact]
    public void A_contract_escapes_twice_and_is_won_on_its_third_attempt_then_claimed_and_renewed_two_hours_later()
    {
        AcceptAndSail();
        int fullHp = Tables.Whale.GetByIndex(Player.WantedIndex).Hp;

        // Attempt 1: a few harpoons land, then the rope runs out; the whale keeps what it lost, heals 10 to 16 %.
        RowOutAndCast();
        ThrowAtTheBite();
        Host.RunUntil(() => Host.IsShown(FightThrow), "the fight's throw button shows", 400);
        var first = Blackboard.MainWhale!;
        for (int throws = 0; throws < 20 && State == WhalingState.Fighting && first.Data.CurHp > fullHp * 0.8f;)
            if (Throw()) throws++;
        Host.RunUntil(() => State == WhalingState.Failure, "the rope runs out", 30000);
        int kept = (int)Blackboard.MainWhale!.Data.CurHp;
        Assert.True(kept < fullHp, $"the harpoons hurt the whale ({kept} of {fullHp})");
        ChaseToTheNewMap();
        Assert.InRange(Player.WantedCurHP, Math.Min(fullHp, kept + fullHp / 10), Math.Min(fullHp, kept + fullHp * 16 / 100 + 1));

        // Attempt 2: the bite is missed; attempt 3 starts from the hit points stored.
        RowOutAndCast();
        Host.RunUntil(() => State == WhalingState.Failure, "the bite window closes", 2000);
        ChaseToTheNewMap();
        // Worn down further, as if the first fight had gone on longer, so a hand-thrown fight ends it
        // well before the rope runs out; the next spawn takes up whatever is stored.
        const int WornDown = 500;
        PopUp.SetWantedCurHP(WornDown);
        RowOutAndCast();
        Assert.Equal(WornDown, (int)Blackboard.MainWhale!.Data.CurHp);
        ThrowAtTheBite();
        while (State == WhalingState.Fighting) Throw();
        Assert.Equal(WhalingState.Success, State);
        Assert.Equal((false, true, 3), (Player.IsWantedStart, Player.IsWantedSuccess, Player.WantedHuntableCount));
        RunUntilState(WhalingState.Result, 400);
        ClickWhenFree("ExtractionButton", 600);
        ClickWhenFree("RewardOkButton", 300);
        RunUntilState(WhalingState.Ready, 300);

        Host.RunUntil(() => Clickable(Face + "WantedComplete"), "the complete face", 300);
        OpenFrom("WantedComplete");
        int gold = Player.GoldAmount;
        Host.Click(Board + "ClaimButton");
        Host.Step(20);
        Assert.True(Player.GoldAmount > gold);
        Assert.Equal("WantedRenewing", ShownFace());
        Clock.Advance(TimeSpan.FromMinutes(120));
        Host.Step(2);
        Assert.Equal("WantedReady", ShownFace());
        Assert.Equal(["_01_fail", "_02_fail", "_03_success"], Sent.Names.Where(n => n.StartsWith("wanted", StringComparison.Ordinal) && !n.Contains("accept")).Select(n => n[n.IndexOf('_')..]));
    }

    // The chase notice is the shared one-button pop-up: a tap on its dim closes it as its close button does, without
    // the move, and the attempts the header's button and the pop-up show stay those the account holds.
    [Fact]
    public void A_tap_on_the_dim_closes_the_chase_notice_without_the_move_and_the_counter_keeps_the_account_s_attempts()
    {
        AcceptAndSail();
        RowOutAndCast();
        ThrowAtTheBite();
        Host.RunUntil(() => State == WhalingState.Failure, "the rope runs out", 20000);
        Host.RunUntil(() => Host.IsShown("TouchNotify"), "the tap hint of the failure", 600);
        ClickWhenFree("TouchScreenView", 60);
        Host.RunUntil(() => State == WhalingState.Ready && OneButtonShown() && OneButtonText() == LocalizeHelper.FromMessage("sde_ingame_wanted_chase"),
            "the chase notice", 900);
        var (map, appear) = (Player.CurrentMapIndex, Player.WantedAppearMapIdx);
        Assert.NotEqual(map, appear);

        // Once the change of state's fade has lifted, the dim below the notice's board is what a tap there finds.
        var dim = new System.Numerics.Vector2(360, 1150);
        Host.RunUntil(() => Engine.UI.UiSystem.For(Host.Runtime).EventSystem.Raycast(dim)?.Name == "BackScreen", "the dim takes the tap", 60);
        Host.Input.TouchDown(dim);
        Host.Step();
        Host.Input.TouchUp();
        Host.RunUntil(() => !OneButtonShown(), "the notice closes", 60);
        Host.Step(30);
        Assert.Equal((WhalingState.Ready, map, appear), (State, Player.CurrentMapIndex, Player.WantedAppearMapIdx));
        Assert.False(Player._isMoveWanted.Value);
        Assert.True(Player.IsWantedStart);
        Assert.Equal(2, Player.WantedHuntableCount);
        Assert.Equal(WantedController.CountText(Player.WantedHuntableCount), Button.countValue!.Value);
        Assert.Equal("WantedAccept", ShownFace());

        // A hunt here, away from the whale, uses no attempt; the pop-up shows the same count as the button.
        RowOutAndCast();
        Assert.Equal(2, Player.WantedHuntableCount);
        Assert.NotEqual(Player.WantedIndex, Blackboard.MainWhale!.Data.Index);
        Assert.Equal(WantedController.CountText(2), Button.countValue.Value);
    }

    // A charged throw by hand; a headbutt's caution is dodged instead. True when a harpoon flew.
    private bool Throw()
    {
        Host.RunUntil(() => State != WhalingState.Fighting || Host.IsShown("LeftButton") || CanThrow(), "the throw button is loaded", 1200);
        if (State != WhalingState.Fighting) return false;
        if (Host.IsShown("LeftButton"))
        {
            Host.Click("LeftButton");
            return false;
        }
        Host.Press(FightThrow);
        Host.RunUntil(() => Fight.MainAim.IsCharged || !Host.IsShown(FightThrow), "the aim charges", 60);
        bool shown = Host.IsShown(FightThrow);
        if (shown) Host.Release(FightThrow);
        else
        {
            Host.Input.TouchUp();
            Host.Step();
        }
        Host.RunUntil(() => !Fight.ThrowButton.IsLocked || State != WhalingState.Fighting, "the harpoon hits or misses", 600);
        return shown;
    }

    private bool CanThrow() =>
        Host.IsShown(FightThrow) && Fight.ThrowButton.IsReloaded && !Fight.ThrowButton.IsLocked && !Fight.ThrowButton.IsButtonDowned;

    [Fact]
    public void The_whales_map_index_on_another_difficulty_brings_the_wanted_whale_and_uses_an_attempt()
    {
        Player.SetOpenedMapDifficultyType(DifficultyType.Hard);
        AcceptAndSail();
        var (index, difficulty) = (Player.WantedAppearMapIdx, Player.WantedAppearDifficultyType);
        var other = difficulty == DifficultyType.Normal ? DifficultyType.Hard : DifficultyType.Normal;
        Player.SetCurrentMapDifficultyType(other);
        Facade.ChangeGameStateWithFade(WhalingState.Home, 0.5f, null, null, () => !Environment.IsChangingMap);
        Host.RunUntil(() => !Environment.IsChangingMap && Environment.MapIndex == index, "the other difficulty's map", 600);
        Host.Step(30);

        RowOutAndCast();
        Assert.Equal(2, Player.WantedHuntableCount);
        Assert.Equal(Player.WantedIndex, Blackboard.MainWhale!.Data.Index);
        Assert.True(Player.IsWantedStart);
    }

    private void AcceptAndSail()
    {
        Player.SetOpenedMapIndex(11);
        OpenFrom("WantedReady");
        Host.Click(Board + "AcceptButton");
        Host.RunUntil(OneButtonShown, "the move notice", 60);
        ClickOneButton();
        WaitOnTheWhalesMap();
    }

    private void WaitOnTheWhalesMap()
    {
        Host.RunUntil(() => Environment.MapIndex == Player.WantedAppearMapIdx && !Environment.IsChangingMap && State == WhalingState.Home, "the hunt is on the whale's map", 900);
        Assert.Equal((Player.WantedAppearMapIdx, Player.WantedAppearDifficultyType), (Player.CurrentMapIndex, Player.CurrentMapDifficultyType));
        Host.RunUntil(() => Clickable("GoToHuntButton"), "the harbour", 300);
    }

    private void RowOutAndCast()
    {
        if (State == WhalingState.Home)
        {
            ClickWhenFree("GoToHuntButton");
            RunUntilState(WhalingState.Ready, 60);
        }
        ClickWhenFree("CastButton");
        RunUntilState(WhalingState.Biting, 600);
    }

    private void ThrowAtTheBite()
    {
        ClickWhenFree("ThrowButton", 600);
        RunUntilState(WhalingState.Fighting, 600);
    }

    // Back in Ready away from the whale: the chase notice sails to its new map.
    private void ChaseToTheNewMap()
    {
        int lostOn = Player.CurrentMapIndex;
        Host.RunUntil(() => Host.IsShown("TouchNotify"), "the tap hint of the failure", 600);
        ClickWhenFree("TouchScreenView", 60);
        Host.RunUntil(() => State == WhalingState.Ready && OneButtonShown() && OneButtonText() == LocalizeHelper.FromMessage("sde_ingame_wanted_chase"),
            "the chase notice", 900);
        Assert.Equal(WhalingState.Ready, State);
        Assert.NotEqual(lostOn, Player.WantedAppearMapIdx);
        ClickOneButton();
        WaitOnTheWhalesMap();
    }
}
