/*
 * Tests the gem mileage page, a row of barrels, one for each mileage step, whose gauges fill with
 * the gems spent. Prepare puts the account at a given step before the page is built, OpenMileage
 * opens the page once its barrels exist, and Fill reads a gauge as a fraction. From there the
 * tests check the step shown on opening, the move to the next step after an ad, the return at the
 * weekly reset, and browsing up to both ends.
 */
using Tidemaw.Pages.Benefit;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Benefit;

public sealed class GemMileagePageTests : BenefitPageTestBase
{
    /// <summary>
    /// Marks steps 1 to level as received, so level 2 makes the barrel at index 2 the next one, and
    /// level 0 marks none. Gems are obtained and spent in equal number: the balance ends where it
    /// began, while the spent total grows.
    /// </summary>
    private void Prepare(int level, int spent)
    {
        for (int i = 1; i <= level; i++) State.SetReceivedGemMileageLevel(i);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, spent, true);
        Account.PlayerInventory.SpendCurrency(CurrencyType.Gem, spent, true);
    }

    private GemMileagePageController OpenMileage()
    {
        Hub.ActivatePage();
        Host.Step();
        var page = (GemMileagePageController)Hub.GemMileagePage!;
        // Barrels appear some frames after the hub opens, and the tests index OakBanks directly,
        // so the page is not entered before there is one for each model.
        Host.RunUntil(() => page.OakBanks.Count == Benefit.GemMileageModelInBenefitPageList.Count, "the barrels are spawned");
        return OpenPage<GemMileagePageController>(h => h.GemMileagePage);
    }

    /// <summary>
    /// Places the gauge's height between its two anchors: with a minimum of -100 and a maximum of
    /// 100, a Y of 0 gives 200's half, 0.5. Nothing is clamped, so an overfilled gauge would read
    /// above 1 and fail the test.
    /// </summary>
    private static float Fill(GemMileageOakBankController bank) =>
        (bank.guage!.AnchoredPosition.Y - bank.guageAnchorPosY_min) / (bank.guageAnchorPosY_max - bank.guageAnchorPosY_min);

    [Theory]
    [InlineData(2, 600, 2, ReceivableType.Receivable, 1f)]     // the third target met exactly
    [InlineData(2, 900, 2, ReceivableType.Receivable, 1f)]     // above it: the gauge stops full
    [InlineData(0, 50, 0, ReceivableType.NotReceivable, 0.5f)] // halfway to the first
    public void Opening_jumps_to_the_next_step_and_its_barrel_fills_when_its_clip_says(int level, int spent, int shown, ReceivableType type, float fill)
    {
        OpenGame(() => Prepare(level, spent));

        var page = OpenMileage();

        Assert.Equal(shown, page.ShowingOakBankIndex);
        var bank = page.OakBanks[shown];
        float w = bank.RectTransform.SizeDelta.X;
        var layout = page.oakBankContentsLayoutGroup!;
        // The row is shifted left by the centre of the shown barrel. With a width of 200, spacing
        // 20, left padding 10 and index 2, that is 220 * 2 + 110, so X is -550; a difference of up
        // to 1 is accepted.
        Assert.Equal(-((w + layout.Spacing) * shown + (w * 0.5f + layout.Padding.Left)), page.oakBankContentsRectTransform!.AnchoredPosition.X, 1f);
        Assert.Equal(type, bank.ReceivableType);
        Assert.Equal(type == ReceivableType.Receivable, page.receiveButton!.SceneObject.ActiveSelf && page.receivableNotifyMark!.ActiveSelf);
        Assert.Equal(type == ReceivableType.NotReceivable, page.noreceiveButton!.SceneObject.ActiveSelf);
        // The gauge is still empty right after opening and has its value two seconds later, so
        // both moments are checked. The barrel after it must stay empty even when the spent gems
        // exceed this step's target.
        Assert.Equal(0f, Fill(bank), 2);
        Host.StepSeconds(2f);
        Assert.Equal(fill, Fill(bank), 2);
        Assert.Equal(0f, Fill(page.OakBanks[shown + 1]), 2);
    }

    [Fact]
    public void Receiving_after_the_ad_stamps_the_barrel_waits_for_the_reward_then_slides_on_and_the_weekly_reset_goes_back()
    {
        OpenGame(() => Prepare(0, 400));
        var page = OpenMileage();
        Host.StepSeconds(1f);

        page.receiveButton!.OnClick.Invoke();
        WatchAd(toTheEnd: true);
        Host.RunUntil(() => PopUps.IsPopUpViewActivated, "the reward pop-up");
        Assert.True(page.OakBanks[0].receivednotify!.ActiveSelf);
        Assert.True(page.receivedButton!.SceneObject.ActiveSelf);
        // The row must wait for as long as the reward pop-up is open, so 30 frames pass and the
        // index is still 0; closing the pop-up is what lets it slide.
        Host.Step(30);
        Assert.Equal(0, page.ShowingOakBankIndex);
        CloseRewardPopUps();
        Host.RunUntil(() => page.ShowingOakBankIndex == 1 && !page.IsRowMoving, "the row slides on");
        Assert.Equal(ReceivableType.Receivable, page.OakBanks[1].ReceivableType);
        Host.StepSeconds(2f);
        Assert.Equal(1f, Fill(page.OakBanks[1]), 2);
        Assert.True(page.leftButton!.Interactable);

        // Seven days cross a weekly reset whatever day the clock stands on, clearing both the
        // received step and the spent gems, so the row has to travel back from 1 to 0.
        PassAndRefresh(TimeSpan.FromDays(7));
        Host.RunUntil(() => !page.IsRowMoving, "the row slides back");
        Assert.Equal(0, page.ShowingOakBankIndex);
        Assert.Equal(ReceivableType.NotReceivable, page.OakBanks[0].ReceivableType);
        // The amounts say what they are, and the spent amount stays inside the barrel's window, off its rim and the goal.
        var bank = page.OakBanks[0];
        // The digits alone; "Spent" and "Goal" are captions of their own beside them.
        Assert.Equal("0", bank.gemAmountText!.Value);
        Assert.Equal(bank.GemMileageModel!.ObtainValue.ToString(System.Globalization.CultureInfo.InvariantCulture), bank.rewardGemAmountText!.Value);
        Assert.Equal(("Spent", "Goal"), (bank.gemAmount!.Transform.Find("Caption")!.GetComponent<Engine.UI.Text>()!.Value, bank.Transform.Find("RewardGemCaption")!.GetComponent<Engine.UI.Text>()!.Value));
        var window = ((Engine.UI.RectTransform)bank.guage!.Parent!).WorldRect;
        var label = bank.gemAmount!.WorldRect;
        // The upper bound leaves room for the label's own height: a window at 100 that is 80 high
        // and a label 20 high allow a Y from 100 to 160.
        Assert.InRange(label.Y, window.Y, window.Y + window.Height - label.Height);
        Assert.False(page.leftButton.Interactable);
    }

    [Fact]
    public void An_ad_that_does_not_reward_leaves_the_step_and_the_button_usable_and_browsing_stops_at_the_ends()
    {
        OpenGame(() => Prepare(0, 400));
        var page = OpenMileage();

        page.receiveButton!.OnClick.Invoke();
        WatchAd(toTheEnd: false);
        Host.Step(5);
        Assert.Equal(0, Benefit.GetGemMileageCurrentLevel());
        Assert.True(page.receiveButton.Interactable);
        PopUps.DeactivateAllPopUp();

        // At index 0 there is nothing to the left, so the click must change nothing.
        page.ClickLeftButton();
        Assert.Equal(0, page.ShowingOakBankIndex);
        // Count - 1 clicks reach the last barrel, and three more push against the end: with 5
        // barrels, 4 of the 7 clicks move the row and the index must stay at 4.
        for (int i = 0; i < page.OakBanks.Count + 2; i++)
        {
            page.ClickRightButton();
            // Waiting for the row to rest makes sure that no click falls into a slide.
            Host.RunUntil(() => !page.IsRowMoving, "the row stops");
        }
        Assert.Equal(page.OakBanks.Count - 1, page.ShowingOakBankIndex);
        Assert.False(page.rightButton!.Interactable);
        Assert.True(page.noreceiveButton!.SceneObject.ActiveSelf);
    }
}
