/*
 * Drives the pop-up view through the fixture's headless host and checks which pop-up is open, how
 * many wait and which callbacks have run. One request holds the view while later ones wait in
 * order; the next opens after the current one has closed and its completion has run. The exit
 * pop-up and the speech bubble open without waiting for the one in front. Callbacks write to _log,
 * so its content gives both their order and their number. Opening and closing take frames, so the
 * tests run the host until a state is reached before they go on.
 */
using Engine.Input;
using Game.Tests.DataTables;
using Tidemaw.Shell.Helpers;
using static Tidemaw.Shell.Helpers.LocalizeHelper;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Shell.UI;

public sealed class PopUpQueueTests : GameTestBase
{
    private readonly ShellUiFixture _f;
    private readonly List<string> _log = new();

    public PopUpQueueTests() => _f = new ShellUiFixture(Host);

    private PopUpViewController View => _f.View;

    [Fact]
    public void Requests_of_one_frame_show_one_after_another_each_after_the_last_callback()
    {
        // The callback records the title on screen at the moment it runs. "shown A" proves that
        // the completion comes before B's text is written into the same pop-up object.
        View.ActivateNormalPopUp("A", "a", () => _log.Add("A done, shown " + View.normalPopUp!.titleText!.Value));
        View.ActivateNormalPopUp("B", "b", () => _log.Add("B done"));
        View.ActivateNormalPopUp("C", "c", null);
        // A opened at once and is not counted; only B and C wait.
        Assert.Equal(2, View.WaitingCount);
        _f.UntilShown(View.normalPopUp!);
        Assert.Equal("A", View.normalPopUp!.titleText!.Value);

        View.DeactivateNormalPopUp();
        _f.Host.RunUntil(() => View.normalPopUp.titleText.Value == "B");
        Assert.Equal(["A done, shown A"], _log);
        _f.UntilShown(View.normalPopUp);
        _f.Click(View.normalPopUp.closeButton);
        _f.Host.RunUntil(() => View.normalPopUp.titleText.Value == "C");
        Assert.Equal(2, _log.Count);
        Assert.True(View.IsPopUpViewActivated);
    }

    [Fact]
    public void A_pop_up_asked_for_by_a_completion_queues_behind_those_already_waiting()
    {
        // The completion asks for One while R is already waiting, so the order must be N, R, One.
        // A request from a callback gets no priority.
        View.ActivateNormalPopUp("N", "", () => View.ActivateOneButtonPopUp("One", "", "Go", null, () => _log.Add("one"), false));
        View.ActivateDefaultRewardPopUp("R", null, null, () => _log.Add("reward"));
        _f.UntilShown(View.normalPopUp!);
        View.DeactivateNormalPopUp();
        _f.Host.RunUntil(() => View.defaultRewardPopUp!.State == PopUpState.Shown);
        // The reward pop-up is fully shown here, so One has been requested by N's completion and
        // must still be hidden.
        Assert.False(View.oneButtonPopUp!.SceneObject.ActiveSelf);
        View.DeactivateDefaultRewardPopUp();
        _f.UntilShown(View.oneButtonPopUp);
        Assert.Equal(["reward"], _log);
    }

    [Fact]
    public void Exit_pop_up_opens_beside_an_open_one_and_closing_it_leaves_the_queue()
    {
        View.ActivateNormalPopUp("N", "", null);
        View.ActivateNormalPopUp("Next", "", null);
        View.ActivateGameExitPopUp();
        _f.UntilShown(View.gameExitPopUp!);
        Assert.True(View.normalPopUp!.SceneObject.ActiveSelf);
        View.DeactivateGameExitPopUp();
        _f.UntilHidden(View.gameExitPopUp!);
        Assert.True(View.IsPopUpViewActivated);
        // Next is still waiting: closing the exit pop-up neither took it from the queue nor closed
        // N, which still holds the view.
        Assert.Equal(1, View.WaitingCount);
    }

    [Fact]
    public void Back_key_closes_the_first_open_pop_up_of_its_list_only()
    {
        View.ActivateChangeNickNamePopUp("Name", "", "OK", "Nell", null, null);
        View.ActivateGameExitPopUp();
        _f.UntilShown(View.gameExitPopUp!);
        _f.UntilShown(View.changeNickNamePopUp!);
        Assert.Equal("Nell", View.ChangeNickNamePopUpGetData());
        _f.Host.TapKey(Key.Escape);
        // Both pop-ups are open when Escape is pressed. One key press starts closing the nickname
        // pop-up and must leave the exit pop-up untouched.
        Assert.Equal(PopUpState.Closing, View.changeNickNamePopUp!.State);
        Assert.Equal(PopUpState.Shown, View.gameExitPopUp!.State);
    }

    [Fact]
    public void Double_tap_on_ok_runs_the_action_and_the_completion_once()
    {
        View.ActivateDefaultRewardPopUp("R", [new ShellUiFixture.Item(ShellUiFixture.Gold, RewardType.Currency, 100)], () => _log.Add("ok"), () => _log.Add("done"));
        View.ActivateNormalPopUp("Next", "", null);
        _f.Host.RunUntil(() => View.defaultRewardPopUp!.State == PopUpState.Shown);
        _f.Click(View.defaultRewardPopUp!.okButton);
        // The second click arrives while the first one's close is under way, and the third comes a
        // frame later. Neither may run the action again or complete the pop-up twice.
        _f.Click(View.defaultRewardPopUp.okButton);
        _f.Host.Step();
        _f.Click(View.defaultRewardPopUp.okButton);
        _f.UntilShown(View.normalPopUp!);
        // The extra second gives a late duplicate callback time to reach the log before it is
        // compared.
        _f.Host.StepSeconds(1f);
        Assert.Equal(["ok", "done"], _log);
    }

    [Fact]
    public void Closing_everything_opens_only_the_next_waiting_pop_up()
    {
        View.ActivateNormalPopUp("N", "", () => _log.Add("n"));
        _f.UntilShown(View.normalPopUp!);
        // Closing the controller twice directly, then once more through DeactivateAllPopUp below,
        // must still give a single "n" in the log.
        View.normalPopUp!.Deactivate();
        View.normalPopUp.Deactivate();
        View.ActivateOneButtonPopUp("One", "", "Go", null, null, false);
        View.ActivateLoadPopUp("Load", "", "Go", "id", null, null);
        // One and Load were requested while N was closing, so both wait. Closing everything keeps
        // them queued: One opens next and Load stays behind, which leaves a count of 1.
        View.DeactivateAllPopUp();
        _f.Host.StepSeconds(1.5f);
        Assert.Equal(["n"], _log);
        var shown = new[] { View.oneButtonPopUp!.SceneObject.ActiveSelf, View.loadPopUp!.SceneObject.ActiveSelf };
        Assert.Equal([true, false], shown);
        Assert.Equal(1, View.WaitingCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pop_up_asked_for_while_the_last_one_closes_shows_and_the_closing_one_completes_once(bool hardReset)
    {
        View.ActivateNormalPopUp("A", "", () => _log.Add("A done"));
        _f.UntilShown(View.normalPopUp!);
        if (hardReset)
        {
            // A's close has begun before the hard reset, so its completion is still expected,
            // exactly once. A pop-up that was not closing gets none, as the hard reset test below
            // shows.
            View.DeactivateNormalPopUp();
            View.SetActiveFalseAllPopUp();
        }
        else View.DeactivateAllPopUp();
        View.ActivateNormalPopUp("B", "", () => _log.Add("B done"));
        View.ActivateOneButtonPopUp("C", "", "Go", null, null, false);
        _f.UntilShown(View.normalPopUp!);
        _f.Host.StepSeconds(1f);

        var normal = View.normalPopUp!;
        Assert.Equal(("B", PopUpState.Shown), (normal.titleText!.Value, normal.State));
        // B reuses the object that A was closing. If A's closing animation went on, it could hide
        // the board or fade the back screen under B, so both are checked after an extra second.
        Assert.True(normal.baseBoard!.ActiveInHierarchy);
        Assert.True(normal.backScreen!.SceneObject.ActiveInHierarchy);
        Assert.True(normal.backScreen.Image!.Color.A > 0.5f);
        Assert.Equal(["A done"], _log);

        View.DeactivateNormalPopUp();
        _f.UntilShown(View.oneButtonPopUp!);
        Assert.Equal(["A done", "B done"], _log);
    }

    [Fact]
    public void Hard_reset_hides_everything_without_callbacks_and_frees_the_queue()
    {
        View.ActivateNormalPopUp("N", "", () => _log.Add("n"));
        View.ActivateNormalPopUp("W1", "", null);
        View.ActivateNormalPopUp("W2", "", null);
        _f.Host.Step(3);
        View.SetActiveFalseAllPopUp();
        Assert.False(View.normalPopUp!.SceneObject.ActiveSelf);
        Assert.Equal(0, View.WaitingCount);
        _f.Host.StepSeconds(1f);
        Assert.Empty(_log);
        View.ActivateNormalPopUp("Later", "", null);
        // The title is there without stepping the host, so the request opened directly instead of
        // waiting behind something left from before the reset.
        Assert.Equal("Later", View.normalPopUp.titleText!.Value);
    }

    [Fact]
    public void Six_rewards_scroll_a_1060_wide_row_centred_in_a_900_wide_view()
    {
        // Six slots of 150, five gaps of 20 and 30 at each end: 900 + 100 + 60 = 1060.
        Assert.Equal(1060f, DefaultRewardPopUpController.ContentWidth(6, 150, 20, 30, 30));
        // With no slots there is no gap to subtract, so only the two ends remain: 30 + 30 = 60.
        Assert.Equal(60f, DefaultRewardPopUpController.ContentWidth(0, 150, 20, 30, 30));
        var reward = View.defaultRewardPopUp!;
        reward.slotViewRectTransform!.SizeDelta = new(900, 210);
        var items = Enumerable.Range(1, 6).Select(i => (ISlotItemModel)new ShellUiFixture.Item(ShellUiFixture.Gold, RewardType.Currency, i * 10)).ToList();
        reward.SetData("R", items, null, null);
        Assert.Equal(1060f, reward.slotContentsRectTransform!.SizeDelta.X);
        // The row is 160 wider than the view, and half of that, 80, is the expected offset.
        Assert.Equal(80f, reward.slotContentsRectTransform.AnchoredPosition.X);
        Assert.True(reward.slotViewScrollRect!.Horizontal);
        Assert.Equal(6, reward.itemSlotList.Count(s => s.RectTransform.SceneObject.ActiveSelf));

        // Three slots need 450 + 40 + 60 = 550, which fits in 900, so scrolling goes off and the
        // offset left by the six-item row must return to 0.
        reward.SetData("R", items.Take(3).ToList(), null, null);
        Assert.False(reward.slotViewScrollRect.Horizontal);
        Assert.Equal(0f, reward.slotContentsRectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void Speech_bubble_never_holds_the_queue()
    {
        var line = new SpeechBubbleType0Controller.DataFormat(CrewGroupType.None, "sde_tip_01");
        View.ActivateSpeechPopUp(line, 1f, false);
        Assert.True(View.speechPopup!.SceneObject.ActiveSelf);
        Assert.False(View.IsPopUpViewActivated);
        View.ActivateNormalPopUp("N", "", null);
        Assert.Equal(PopUpState.Opening, View.normalPopUp!.State);

        View.ActivateSpeechPopUp(line, 1f, false);
        View.ActivateOneButtonPopUp("One", "", "Go", null, null, false);
        // The bubble is closed here, yet the last line expects it active again while the
        // one-button pop-up is shown. The bubble requested during the normal pop-up is not lost,
        // and One does not wait for it to end.
        View.speechPopup.Deactivate();
        _f.UntilShown(View.normalPopUp);
        View.DeactivateNormalPopUp();
        _f.UntilShown(View.oneButtonPopUp!);
        Assert.True(View.speechPopup.SceneObject.ActiveSelf);
    }
}
