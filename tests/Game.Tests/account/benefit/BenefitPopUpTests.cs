/*
 * Drives the benefit flows with a real pop-up view and checks what the player sees, in which
 * order, and when the callbacks run. StartWithPopUpView opens the view and gives it to Benefit;
 * the assert helpers step the host until a notice or reward pop-up is shown and compare its texts.
 * Draw and milestone rewards share one pop-up, so a test closes the first before it looks for the
 * second.
 */
using BaseFrame.Platform;
using Engine.Logging;
using Engine.Testing;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Account.Benefit;

/// <summary>The benefit flows with the shell's real pop-up view, as the in-game page hands it over.</summary>
public sealed class BenefitPopUpTests : BenefitTestBase
{
    private PopUpViewController StartWithPopUpView()
    {
        StartGame();
        var view = OpenPopUpView();
        Benefit.SetPopUpView(view);
        return view;
    }

    private void AssertNotice(PopUpViewController view, string title, string text)
    {
        // The same normal pop-up carries the different notices, so title and text are compared to
        // tell which one opened.
        var normal = view.normalPopUp!;
        Host.RunUntil(() => normal.State == PopUpState.Shown, "the notice opens");
        Assert.Equal((title, text), (normal.titleText!.Value, normal.contextText!.Value));
    }

    private void AssertRewardShows(PopUpViewController view, params string[] amounts) => AssertPopUpShows(view, UiText("sui_common_018"), amounts);

    // A milestone's pop-up is the same reward pop-up as the draw's.
    private void AssertMilestoneShows(PopUpViewController view, params string[] amounts) => AssertRewardShows(view, amounts);

    private void AssertPopUpShows(PopUpViewController view, string title, string[] amounts)
    {
        var reward = view.defaultRewardPopUp!;
        // Pop-ups open over several frames; their contents are read once the Shown state is
        // reached.
        Host.RunUntil(() => reward.State == PopUpState.Shown, "the reward pop-up opens");
        Assert.Equal(title, reward.titleText!.Value);
        Assert.Equal(amounts, ShownAmounts(view));
    }

    [Fact]
    public void A_gem_station_receipt_shows_the_reward_pop_up_with_its_lines()
    {
        var view = StartWithPopUpView();
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        // A gift is receivable only after a purchase, and this count stands for one purchase of
        // its first product.
        Account.PlayerShopData.treasureProductDict[gift.ProductindexArray[0]] = 1;

        Assert.True(Benefit.TryReceiveGemStationProduct(gift, null));

        AssertRewardShows(view, "30", "5000");
    }

    [Fact]
    public void An_ad_box_shows_the_ad_then_the_reward_and_a_closed_ad_shows_the_failure_notice()
    {
        var view = StartWithPopUpView();
        Benefit.TryReceiveLobbyAdReward(Benefit.LobbyAdRewardModelInBenefitPage, null);
        Host.RunUntil(() => Ads.LastRewardedAd?.Panel is not null, "the ad panel to open");
        // While the ad is on screen no pop-up may cover it; the reward follows once the ad has
        // ended.
        Assert.False(view.IsPopUpViewActivated);

        WatchAd(toTheEnd: true);
        var reward = view.defaultRewardPopUp!;
        Host.RunUntil(() => reward.State == PopUpState.Shown, "the reward pop-up opens");
        // The box draws its reward, so the number of lines varies between one and two.
        Assert.InRange(ShownAmounts(view).Length, 1, 2);
        CloseReward(view);

        Benefit.TryReceiveCabinPageAdReward(Benefit.CabinPageAdRewardModelInBenefitPage, null);
        WatchAd(toTheEnd: false);
        AssertNotice(view, "Notice", "Show Ad Failed");
        // An ad closed early uses up nothing: the cabin box can still be received.
        Assert.True(Benefit.GetIsReceivableCabinPageAdReward());
        var events = File.ReadAllText(Path.Combine(Data.Path, LocalAnalyticsService.FileName));
        // The lobby box is logged under the supplies name and the cabin box under the coinbox
        // name. Only the ad watched to its end leaves an event.
        Assert.Contains("\"benefit_supplies_ad\"", events);
        Assert.DoesNotContain("benefit_coinbox_ad", events);
    }

    [Fact]
    public void An_error_once_a_gift_was_granted_shows_receive_failed_after_the_reward_and_raises_the_wrapped_text()
    {
        var view = StartWithPopUpView();
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        Account.PlayerShopData.treasureProductDict[gift.ProductindexArray[0]] = 1;

        // The callback throws after the grant. The caller gets the error wrapped in the method's
        // own text, while the granted lines must still be shown before the failure notice.
        var e = Assert.Throws<InvalidOperationException>(() => Benefit.TryReceiveGemStationProduct(gift, () => throw new InvalidOperationException("page gone")));

        Assert.StartsWith("BenefitViewModel | TryReceiveGemStationProduct: FAIL. Exception during Receive GemStationProduct. + ", e.Message);
        Assert.Contains("page gone", e.Message);
        AssertRewardShows(view, "30", "5000");
        CloseReward(view);
        AssertNotice(view, "Notice", "Receive Failed");
    }

    [Fact]
    public void A_laboratory_draw_that_fails_inside_logs_shows_receive_failed_and_ends_false()
    {
        var view = StartWithPopUpView();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Ambergris, 100, true);
        var log = new RecordingLogSink();
        EngineLog.AddSink(log);

        // Unlike the gem-station receipt, this awaited draw does not pass the callback's exception
        // on: it ends with false, and the error text goes to the log.
        bool result = Host.Await(Benefit.TryReceiveLaboratoryGotcha(() => throw new InvalidOperationException("page gone"), null, 0f));
        // The sink is registered globally, so it is removed before the asserts, where a failure
        // would otherwise leave it behind.
        EngineLog.RemoveSink(log);

        Assert.False(result);
        AssertNotice(view, "Notice", "Receive Failed");
        Assert.Contains(log.Messages, m => m.Contains("BenefitViewModel | TryReceiveLaboratoryGotcha: FAIL. Exception during Receive Laboratory Gotcha Reward. + ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_one_draw_reaching_the_milestone_shows_its_items_after_the_delay_then_the_milestone_and_calls_back_after_the_second()
    {
        var view = StartWithPopUpView();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 1000, true);
        State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        // The free draw counts as one and these add eight, so the counter stands at 9 and the next
        // draw is the tenth, which reaches the first milestone.
        for (int i = 0; i < 8; i++) State.SetReceivedTreasureRoomGotcha_One_Reward(Benefit.TreasureRoomModelGotcha_1_InBenefitPage);
        // Writing to State does not move the milestone index, so it is recomputed before the draw.
        Benefit.SetTreasureRoomNextReserveRewardIndex();
        bool succeeded = false, closed = false;

        var draw = Benefit.TryReceiveTreasureRoomOneGotchaReward(() => succeeded = true, () => closed = true, 1f);

        // The success callback has already run although no frame was stepped, so it does not wait
        // for the delay of one second.
        Assert.True(succeeded);
        // At 0.8 of 1 second the pop-up must still be closed.
        Host.StepSeconds(0.8f);
        Assert.False(view.IsPopUpViewActivated);
        Assert.True(Host.Await(draw));
        var reward = view.defaultRewardPopUp!;
        Host.RunUntil(() => reward.State == PopUpState.Shown, "the draw's pop-up opens");
        Assert.Single(ShownAmounts(view));
        CloseReward(view);
        // Closing the draw's pop-up must not call back yet, because the milestone's pop-up is
        // still to come.
        Assert.False(closed);
        AssertMilestoneShows(view, "30");
        CloseReward(view);
        Host.RunUntil(() => closed, "the close callback after the milestone's pop-up");
    }

    [Fact]
    public void A_ten_draw_past_two_milestones_grants_the_lower_only()
    {
        var view = StartWithPopUpView();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 1000, true);
        State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        // One free draw and 24 single ones make 25. The index is left at 0 because it is not
        // recomputed here, so the ten-draw ends at 35 with the first milestone still pending and a
        // second one passed as well.
        for (int i = 0; i < 24; i++) State.SetReceivedTreasureRoomGotcha_One_Reward(Benefit.TreasureRoomModelGotcha_1_InBenefitPage);
        Assert.Equal(0, Benefit.TreasureRoomNextReserveRewardItemModelListIndex);

        Assert.True(Host.Await(Benefit.TryReceiveTreasureRoomTenGotchaReward(null, null, 0f)));

        var reward = view.defaultRewardPopUp!;
        Host.RunUntil(() => reward.State == PopUpState.Shown, "the draw's pop-up opens");
        Assert.Equal(10, ShownAmounts(view).Length);
        // Ten rewards run past the view's right edge: its arrow says so; the start is in view.
        var hints = reward.slotViewRectTransform!.SceneObject.GetComponent<ScrollEdgeHints>()!;
        Host.Step();
        Assert.Equal((false, true), (hints.leftHint!.ActiveSelf, hints.rightHint!.ActiveSelf));
        CloseReward(view);
        AssertMilestoneShows(view, "30");
        // The milestone has a single line, which fits the view, so after one step the right arrow
        // left over from the ten lines must be gone.
        Host.Step();
        Assert.False(hints.rightHint.ActiveSelf);
        CloseReward(view);
        // Ten quiet frames show that no pop-up follows for the second milestone passed. The next
        // target is already the one at 60.
        Host.Step(10);
        Assert.False(view.IsPopUpViewActivated);
        Assert.Equal(35, State.CurrentTreasureRoomGotchaNum);
        Assert.Equal(60, Benefit.TreasureRoomNextReserveRewardItemModel!.ReserveCount);
    }
}
