/*
 * Checks the header's wanted button: the face it shows for the player's level and contract flags,
 * the pop-ups its taps open, and the wait that ads shorten. The tests write account state through
 * Player and Benefit, step the host so the button catches up, then read the face, the texts or the
 * account back. State set before a step is therefore not yet on screen. Renewal hangs on
 * Benefit.SetAcceptableWanted, which starts a two-hour wait; a test that leaves it out runs with
 * the renewal already due.
 */
using BaseFrame.Platform;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Modes.Wanted.Layout;

namespace Game.Tests.Whaling.Modes.Wanted;

public sealed class WantedButtonTests : WantedFixture
{
    /// <summary>
    /// One second of ad earns the reward, which is why WatchShortenAd steps 1.1 s before it closes
    /// the panel.
    /// </summary>
    private readonly LocalAdMediation _ads = new() { RewardSeconds = 1f, LoadFrames = 1 };

    // Flags as "start, success, fin"; the first row that matches wins.
    [Theory]
    [InlineData(3, "start success fin", "WantedLock")]
    [InlineData(4, "start success fin", "WantedAccept")]
    [InlineData(4, "success fin", "WantedComplete")]
    [InlineData(4, "fin", "WantedRenewing")]
    [InlineData(4, "", "WantedReady")]
    public void The_face_is_the_first_row_that_matches_the_contract(int level, string flags, string face)
    {
        SetLevel(level);
        // The wait has to be running, or the renewal would clear the fin flag and the "fin" row
        // would show WantedReady instead of WantedRenewing.
        Benefit.SetAcceptableWanted();
        Player.SetWantedStart(flags.Contains("start"));
        Player.SetWantedSuccess(flags.Contains("success"));
        Player.SetWantedFin(flags.Contains("fin"));
        Host.Step();
        Assert.Equal(face, ShownFace());
    }

    [Fact]
    public void A_player_who_reaches_level_4_sees_the_ready_face_the_next_frame()
    {
        SetLevel(3);
        Host.Step();
        Assert.Equal("WantedLock", ShownFace());
        Host.Click(Face + "WantedLock");
        Host.RunUntil(() => Host.IsShown("WantedInActivePopUp/BaseBoard/CloseButton"), "the locked pop-up opens", 30);
        Assert.False(PageContainer.Resolve<WantedInActivePopUpController>().lockButton!.Interactable);
        Host.TapKey(Engine.Input.Key.Escape);
        Host.RunUntil(() => !Host.IsShown("WantedInActivePopUp/BaseBoard/CloseButton"), "the back key closes it", 30);

        // Only the level changes here, so the same button must notice it within one step, without
        // being rebuilt.
        SetLevel(4);
        Host.Step();
        Assert.Equal("WantedReady", ShownFace());
    }

    // Attempts left, contract running, renewal due, level → start, fin and attempts once the button is made.
    [Theory]
    [InlineData(0, true, true, 4, false, false, 3)]
    [InlineData(0, true, false, 4, false, true, 0)]
    [InlineData(2, true, true, 4, true, false, 2)]
    [InlineData(2, true, false, 3, false, false, 2)]
    public void A_new_button_repairs_the_contract_it_finds(int attempts, bool start, bool due, int level, bool startAfter, bool finAfter, int attemptsAfter)
    {
        SetLevel(level);
        Player.SetWantedCount(attempts);
        Player.SetWantedStart(start);
        // The level 3 row starts with a catch waiting, so the check below proves that a locked
        // player's success flag is cleared along with start.
        Player.SetWantedSuccess(level <= 3);
        Player.SetWantedFin(false);
        if (!due) Benefit.SetAcceptableWanted();

        // Building a second button runs the repair on the state just written. With no attempts
        // left, a due renewal ends the contract and restores 3 attempts, while a running wait
        // turns it into fin with 0.
        var made = PageContainer.InstantiateTemplate(new Engine.Assets.Template("Again", root => WantedTemplates.BuildButton(root.Transform)));
        Host.Step();

        Assert.Equal((startAfter, finAfter, attemptsAfter), (Player.IsWantedStart, Player.IsWantedFin, Player.WantedHuntableCount));
        Assert.False(level <= 3 && Player.IsWantedSuccess);
        if (due && attempts == 0) Assert.Equal(WantedStateType.Accept, Player.WantedPopUpButtonType);
        SceneObject.Destroy(made);
    }

    [Fact]
    public void The_first_ready_tap_draws_the_whale_and_reopening_shows_the_same_one()
    {
        OpenFrom("WantedReady");
        int drawn = Player.WantedIndex;
        Assert.True(drawn > 0);
        Assert.Equal(1, Player.WantedButtonClickCount);
        Assert.Equal(Tidemaw.Shell.Helpers.LocalizeHelper.FromName(TidemawTable.Tables.Whale.GetByIndex(drawn).LocalName), PopUp.wantedNameText!.Value);
        CloseWantedPopUp();

        // A stored index is kept when the pop-up opens; only 0 counts as no whale and causes a
        // draw, and that later draw leaves the click count at 1.
        Player.SetWantedIdx(21000013);
        OpenFrom("WantedReady");
        Assert.Equal(21000013, Player.WantedIndex);
        CloseWantedPopUp();

        Player.SetWantedIdx(0);
        OpenFrom("WantedReady");
        Assert.True(Player.WantedIndex > 0);
        Assert.Equal(1, Player.WantedButtonClickCount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_accept_face_opens_nothing_without_an_attempt_or_with_a_catch_waiting(int attempts, bool success)
    {
        Player.SetWantedIdx(21000011);
        Player.SetWantedStart(true);
        // Start outranks success when the face is chosen, so the accept face still shows in the
        // row with a catch waiting.
        Player.SetWantedSuccess(success);
        PopUp.SetWantedHuntableCountData(attempts);
        Host.Step();
        Assert.Equal(WantedController.CountText(attempts), Button.countValue!.Value);
        Host.Click(Face + "WantedAccept");
        Host.Step(10);
        Assert.False(PopUp.IsActive);
    }

    [Fact]
    public void After_a_claim_the_wait_is_just_under_two_hours_an_ad_takes_one_off_and_a_second_makes_the_face_ready()
    {
        AdsManager.Instance.Mediation = _ads;
        AdsManager.Instance.Init();
        Benefit.SetAcceptableWanted();
        Player.SetWantedFin(true);
        Host.Step(2);
        Assert.Equal("WantedRenewing", ShownFace());
        Assert.Equal("01:59:59", Button.renewingTime!.Value);

        WatchShortenAd();
        // Only hours and minutes are compared, because seconds run on while the ad plays.
        Assert.StartsWith("00:59:", Button.renewingTime.Value);
        Assert.Equal("WantedRenewing", ShownFace());
        Assert.Contains("wanted_call_ad", Sent.Names);
        Assert.Contains("wanted_success_ad", Sent.Names);

        // Less than an hour is left, so taking off another ends the wait: fin clears, attempts
        // return to 3 and the click count to 0.
        WatchShortenAd();
        Assert.Equal("WantedReady", ShownFace());
        Assert.False(Player.IsWantedFin);
        Assert.Equal(3, Player.WantedHuntableCount);
        Assert.Equal(0, Player.WantedButtonClickCount);
    }

    /// <summary>
    /// Needs the renewing face on screen. The panel is closed only after the reward time has
    /// passed, and the last steps let the shortened wait reach the button.
    /// </summary>
    private void WatchShortenAd()
    {
        Host.Click(Face + "WantedRenewing");
        Host.RunUntil(OneButtonShown, "the shorten notice", 30);
        Assert.Equal(Tidemaw.Shell.Helpers.LocalizeHelper.FromMessage("sde_ingame_wanted_shorten"), OneButtonText());
        ClickOneButton();
        Host.RunUntil(() => _ads.LastRewardedAd?.Panel is not null, "the ad panel opens", 60);
        Host.StepSeconds(1.1f);
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step(3);
    }
}
