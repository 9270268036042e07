/*
 * Takes a hunt to the landed whale's screen and checks what it grants and how it leaves.
 * ReachResult plays up to the screen, with auto play left on or stopped; the tests then press
 * buttons, let the auto timers run, or call the grant and the info cards directly.
 * Result.RollCount tells how often the rewards were rolled, and the log tells how often a state
 * was entered. Ads come from a local mediation set in the constructor, which WatchAd sits through,
 * and FillPins brings the pin store to a chosen count.
 */
using BaseFrame.Platform;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// The landed whale's screen: the extraction and OK happen once whoever presses first (buttons or
/// auto timers), the pin store's rules for the ad and the grant, and the way back to Ready.
/// </summary>
public sealed class ResultStateTests : HuntGameFixture
{
    /// <summary>
    /// The count at which the pin store refuses more; at one below it a grant still goes through.
    /// </summary>
    private const int PinMax = 200;
    private readonly LocalAdMediation _ads = new() { RewardSeconds = 1f, LoadFrames = 1 };

    public ResultStateTests()
    {
        // The mediation is assigned before Init, so the local one is already in place when Init
        // runs.
        AdsManager.Instance.Mediation = _ads;
        AdsManager.Instance.Init();
    }

    private GeneralResultStateController Result => StateController<GeneralResultStateController>(WhalingState.Result);
    private PopUpViewController PopUps => Container.Resolve<PopUpViewController>();

    public enum Presses { PlainThenAd, AdWatchedThenAutoTimer, PlainThenAutoTimer, OkThenAutoOk }

    [Theory]
    [InlineData(Presses.PlainThenAd)]
    [InlineData(Presses.AdWatchedThenAutoTimer)]
    [InlineData(Presses.PlainThenAutoTimer)]
    [InlineData(Presses.OkThenAutoOk)]
    public void Each_result_action_happens_once_whoever_presses_first(Presses presses)
    {
        // Auto play stays on in the three cases that leave a press to a timer, or let one compete
        // with the player's press.
        var auto = presses != Presses.PlainThenAd;
        ReachResult(auto);
        var gold = Player.GoldAmount;
        switch (presses)
        {
            case Presses.PlainThenAd:
                Host.Click("ExtractionButton");
                Host.StepSeconds(0.2f);
                // The ad button may already be gone after the plain press. If it is still shown it
                // is tapped, and no ad may open either way.
                if (Host.IsShown("ExtractionADButton")) Host.Click("ExtractionADButton");
                Assert.Null(_ads.LastRewardedAd?.Panel);
                break;
            case Presses.AdWatchedThenAutoTimer:
                Host.Click("ExtractionADButton");
                WatchAd();
                break;
            default:
                Host.Click("ExtractionButton");
                break;
        }
        Host.RunUntil(() => Host.IsShown("RewardOkButton"), "the rewards show", 300);
        // The other two cases leave OK untouched, so their way back to Ready rests on the auto
        // timer.
        if (presses is Presses.OkThenAutoOk or Presses.PlainThenAd) Host.Click("RewardOkButton");
        RunUntilState(WhalingState.Ready, 300);
        Host.StepSeconds(6f); // every auto timer has run out

        // A second press that got through would show here as a second roll, or below as a third
        // entry to Ready.
        Assert.Equal(1, Result.RollCount);
        Assert.True(Player.GoldAmount > gold, "the catch's gold is granted");
        Assert.Equal(1, Host.Log.Messages.Count(m => m == "[WhalingFsm] Enter : Result"));
        Assert.Equal(2, Host.Log.Messages.Count(m => m == "[WhalingFsm] Enter : Ready")); // the row out, then the one way back
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Under_auto_play_the_extraction_comes_five_seconds_after_the_buttons_and_ok_one_second_after_the_row()
    {
        ReachResult(autoPlay: true);
        // The first wait ends 0.2 s before the timer is due and the next one 0.4 s after it, which
        // leaves room for the 0.2 s punch before the roll.
        Host.StepSeconds(GeneralResultStateController.AutoExtractionDelay - 0.2f);
        Assert.Equal(0, Result.RollCount);
        Host.StepSeconds(0.6f); // the timer presses; the press's punch (0.2 s) plays first
        Assert.Equal(1, Result.RollCount);
        Host.RunUntil(() => Host.IsShown("RewardOkButton"), "the rewards show", 300);
        Host.StepSeconds(GeneralResultStateController.AutoOkDelay - 0.2f);
        Assert.Equal(WhalingState.Result, State);
        RunUntilState(WhalingState.Ready, 60);
    }

    [Fact]
    public void With_a_full_pin_store_the_ad_extraction_shows_the_pin_notice_plays_no_ad_and_the_plain_one_still_grants()
    {
        ReachResult(autoPlay: false);
        FillPins(PinMax);
        var gold = Player.GoldAmount;

        Host.Click("ExtractionADButton");
        Host.RunUntil(() => PopUps.normalPopUp!.contextText!.Value == WhalePinFullNotice.Text, "the pin-full notice", 60);
        Assert.Equal(WhalePinFullNotice.Title, PopUps.normalPopUp!.titleText!.Value);
        Assert.Null(_ads.LastRewardedAd?.Panel);
        Assert.Equal(0, Result.RollCount);

        // The refused ad press must not use up the extraction: once the notice is closed, the
        // plain button is still there to be pressed.
        PopUps.normalPopUp!.SceneObject.SetActive(false);
        Host.Step();
        Assert.True(Host.IsShown("ExtractionButton"));
        Host.Click("ExtractionButton");
        Host.RunUntil(() => Host.IsShown("RewardOkButton"), "the rewards show", 300);
        Assert.Equal(1, Result.RollCount);
        Assert.True(Player.GoldAmount > gold);
        // The rewards are granted, yet a pin among them must not take the store past its limit.
        Assert.Equal(PinMax, Player.PlayerInventory.WhalePinList.Count);
    }

    [Fact]
    public void Each_pin_row_of_a_catch_asks_the_pin_store_and_a_refused_one_shows_not_delivered()
    {
        // Room is asked for once per row, not per pin. At 199 a row of 3 is accepted whole and
        // makes 202; the next row finds the store full and gives the not-delivered icon with
        // amount 0.
        FillPins(PinMax - 1);
        var row = Tables.DropItem.Records.First(r => r.DropType == TidemawTable.Enums.DropType.Whalepin);
        var first = ResultRewardGrant.Grant(Player, new ResultRewardRoll.Drop(row, 3))!.Value;
        Assert.Equal(3, first.Amount);
        Assert.Equal(PinMax + 2, Player.PlayerInventory.WhalePinList.Count);

        var refused = ResultRewardGrant.Grant(Player, new ResultRewardRoll.Drop(row, 1))!.Value;
        Assert.Equal((ResultRewardGrant.NotDeliveredIcon, 0), (refused.IconName, refused.Amount));
        Assert.Equal(PinMax + 2, Player.PlayerInventory.WhalePinList.Count);
    }

    [Fact]
    public void The_experience_is_granted_once_when_the_count_up_ends_and_the_extraction_shows_after_the_landing()
    {
        var exp = Player.PlayerCurrentExp;
        var level = Player.PlayerLevel;
        // Returns as soon as Result is entered, before the buttons, so the screen can be seen
        // while the extraction is still hidden.
        ReachResult(autoPlay: false, waitForButtons: false);
        var whaleExp = Blackboard.MainWhale!.Data.RewardExp;
        Assert.False(Host.IsShown("ExtractionButton"));
        Host.RunUntil(() => Host.IsShown("ExtractionButton"), "the extraction is offered", 600);
        // The extra time gives a second grant the chance to show in the sums below.
        Host.StepSeconds(3f);
        // The level is checked first, since the plain sum of experience on the next line is meant
        // for a whale that brings no level-up.
        Assert.Equal(level, Player.PlayerLevel);
        Assert.Equal(exp + whaleExp, Player.PlayerCurrentExp);
        Assert.Equal(string.Format("{0:N0}", whaleExp), Result.WhaleInfo!.whaleExpText!.Value);
        Assert.True(Host.Renderer.ShowsText(Tidemaw.Shell.Helpers.LocalizeHelper.FromUI(Tidemaw.Whaling.Modes.Hud.StandIns.HuntHudStandIn.ExpTerm)), "the experience is named");
        var badge = Result.WhaleInfo.whaleGradeImage!;
        Assert.Equal("icon_Grade_" + Blackboard.MainWhale!.RecordWrapper!.WhaleGrade, badge.Sprite?.Name);
        Assert.Equal(Engine.Rendering.Color.White, badge.Color); // the badge shows its own colours
    }

    [Fact]
    public void The_reward_row_shows_each_granted_reward_with_its_icon_and_hides_the_rest()
    {
        ReachResult(autoPlay: false);
        Host.Click("ExtractionButton");
        Host.RunUntil(() => Host.IsShown("RewardOkButton"), "the rewards show", 300);
        var icons = Result.RewardInfo!.rewardIconList;
        var shown = icons.Where(i => i.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, i => Assert.NotNull(i.icon!.Sprite));
        // Comparing with the head of the list proves there is no gap: a hidden icon between two
        // shown ones would break the equality.
        Assert.Equal(icons.Take(shown.Count), shown); // the first ones, in order
        Assert.Contains(shown, i => i.numText!.Value != "0");

        // Setting empty lists must also switch off the icons lit by the earlier rewards.
        Result.RewardInfo.SetRewardInfoData([], []);
        Assert.DoesNotContain(icons, i => i.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_experience_counts_up_through_grouped_whole_values_and_ends_once()
    {
        var card = Result.WhaleInfo!;
        var ends = 0;
        card.SetData(TidemawTable.Enums.WhaleGradeType.B, "Test", 12345, () => ends++);
        card.Activate();
        var seen = new List<string>();
        // The text is read before each step, so the first entry is the value before any frame has
        // passed and the last comes after 44 steps, by which time the count must be done.
        for (var i = 0; i < 45; i++)
        {
            seen.Add(card.whaleExpText!.Value);
            Host.Step();
        }
        card.SetActive(false);

        Assert.Equal("0", seen[0]);
        Assert.Equal("12,345", seen[^1]);
        // Accepts 0, 999 and 12,345 but not 12345 or a fraction, so the values in between are held
        // to the same format as the last.
        Assert.All(seen, v => Assert.Matches(@"^\d{1,3}(,\d{3})*$", v));
        var values = seen.Select(v => int.Parse(v.Replace(",", ""))).ToList();
        // Equal neighbours are allowed; a value that falls back is not.
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Only adds pins: a store that already holds more than the count fails the closing assertion
    /// instead of being trimmed.
    /// </summary>
    private void FillPins(int count)
    {
        var tier = Tables.Whalepin.Records[0].Tier;
        var missing = count - Player.PlayerInventory.WhalePinList.Count;
        if (missing > 0) Player.ObtainWhalePin(tier, missing, false);
        Assert.Equal(count, Player.PlayerInventory.WhalePinList.Count);
    }

    /// <summary>
    /// Waits for the ad's panel, stays 0.1 s longer than the reward time, and only then presses
    /// close, so the ad counts as watched to its end.
    /// </summary>
    private void WatchAd()
    {
        Host.RunUntil(() => _ads.LastRewardedAd?.Panel is not null, "the ad opens", 120);
        Host.StepSeconds(_ads.RewardSeconds + 0.1f);
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step(2);
    }

    // Auto play brings the hunt to the fight; one blow then spends the whale, so the fight is won at once.
    private void ReachResult(bool autoPlay, bool waitForButtons = true)
    {
        RowOut();
        Host.Click("AutoPlayButton");
        RunUntilState(WhalingState.Fighting, 900);
        Host.RunUntil(() => Blackboard.IsFighting, "the fight starts", 400);
        // Stopped before the whale is spent, so the result screen is entered with auto play
        // already off and its timers do not press for the player.
        if (!autoPlay) Host.Click("AutoStopButton");
        SpendWhale();
        RunUntilState(WhalingState.Result, 600);
        if (waitForButtons) Host.RunUntil(() => Host.IsShown("ExtractionButton"), "the extraction is offered", 600);
    }
}
