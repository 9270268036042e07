/*
 * Checks the treasure room's single and ten-draw: the faces they show, the locks around an ad or a
 * paid draw, the gem count, the chances pop-up and the daily reset. The free draw's state and the
 * gem balance decide the faces, so most tests set one or both before OpenRoom. A draw then runs
 * from the press through the ad or payment and the box to the results, and the buttons unlock
 * after those are closed. Waits use RunUntil on a visible sign rather than a fixed time, because
 * the steps span several frames.
 */
using Engine.Input;
using Tidemaw.Pages.Benefit;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Benefit;

public sealed class TreasureRoomPageTests : BenefitPageTestBase
{
    private TreasureRoomPageController OpenRoom() => OpenPage<TreasureRoomPageController>(h => h.TreasureRoomPage);

    private int OnePrice => Benefit.TreasureRoomModelGotcha_1_InBenefitPage.ObtainValue;
    private int TenPrice => Benefit.TreasureRoomModelGotcha_10_InBenefitPage.ObtainValue;

    /// <summary>
    /// Brings the balance to exactly the given amount by obtaining or spending the difference,
    /// since the account may already hold gems. An equal amount changes nothing.
    /// </summary>
    private void Gems(int amount)
    {
        int have = Account.PlayerInventory.GemAmount;
        if (amount > have) Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, amount - have, true);
        else if (amount < have) Account.PlayerInventory.SpendCurrency(CurrencyType.Gem, have - amount, true);
    }

    [Theory]
    [InlineData(false, 0, true, true, false)]   // free draw waiting: the ad face, even with no gems
    [InlineData(true, 1, true, false, false)]   // taken, one price: the gem face; too few for ten
    [InlineData(true, 0, false, false, false)]  // taken, short: the inert face
    [InlineData(true, 10, true, false, true)]   // enough for ten
    public void The_draw_faces_follow_the_free_draw_and_the_gems(bool freeTaken, int prices, bool oneOffered, bool adFace, bool tenOffered)
    {
        OpenGame();
        if (freeTaken) State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        // The number selects a case and does not multiply: 0 empties the account, 1 gives the
        // single price, and any other value gives the ten-draw price.
        Gems(prices == 0 ? 0 : prices == 1 ? OnePrice : TenPrice);

        var page = OpenRoom();

        Assert.Equal(oneOffered, page.gotcha_1_Button!.SceneObject.ActiveSelf);
        Assert.Equal(!oneOffered, page.gotcha_1_OffButton!.SceneObject.ActiveSelf);
        // The caption is checked even where the button itself is hidden: in the case with no gems
        // and the free draw taken, it still has to read the single price.
        Assert.Equal(adFace ? LocalizeHelper.FromUI("sui_common_033") : OnePrice.ToString(), page.gotcha_1_ButtonText!.Value);
        Assert.Equal(tenOffered, page.gotcha_10_Button!.SceneObject.ActiveSelf);
        Assert.Equal(TenPrice.ToString(), page.gotcha_10_ButtonText!.Value);
    }

    [Fact]
    public void A_free_draw_locks_both_buttons_opens_the_box_and_unlocks_after_its_results_and_an_unrewarded_ad_leaves_them_locked_until_a_refresh()
    {
        OpenGame();
        // With gems enough for ten, both draws are on offer, so the locks seen below come from the
        // press and not from a short balance.
        Gems(TenPrice);
        var page = OpenRoom();

        page.gotcha_1_Button!.OnClick.Invoke();
        Assert.False(page.gotcha_1_Button.Interactable || page.gotcha_10_Button!.Interactable);
        WatchAd(toTheEnd: false);
        Host.Step(5);
        // An ad left early gives no draw, yet both buttons stay locked, and closing the notice
        // does not free them either. SetData does.
        Assert.False(page.gotcha_1_Button.Interactable || page.gotcha_10_Button!.Interactable);
        PopUps.DeactivateAllPopUp();
        Host.RunUntil(() => !PopUps.IsPopUpViewActivated, "the notice closes");
        Assert.False(page.gotcha_1_Button.Interactable);
        page.SetData(); // the page refreshed (reopened, or the daily reset)
        Assert.True(page.gotcha_1_Button.Interactable && page.gotcha_10_Button.Interactable);

        page.gotcha_1_Button.OnClick.Invoke();
        WatchAd(toTheEnd: true);
        Host.RunUntil(() => page.boxOpen!.ActiveSelf, "the box opens");
        Host.RunUntil(() => PopUps.IsPopUpViewActivated, "the results");
        // The lock holds while the results are open, so no second draw can start beneath them.
        Assert.False(page.gotcha_1_Button.Interactable);
        CloseRewardPopUps();
        Host.RunUntil(() => page.gotcha_1_Button.Interactable, "the page unlocks");
        Assert.False(page.boxOpen!.ActiveSelf);
        // One draw is counted, although the ad was started twice: the one left early adds nothing.
        Assert.Equal("1", page.currentGotchaNumText!.Value);
        // The free draw is now used up, so the caption turns from the ad text to the gem price.
        Assert.Equal(OnePrice.ToString(), page.gotcha_1_ButtonText!.Value);
    }

    // The ten-draw is paid before its results show: the room's gem count reads the paid balance while the
    // results are open, not the one before the draw.
    [Fact]
    public void While_a_ten_draws_results_are_open_the_room_shows_the_gems_left_after_paying()
    {
        OpenGame();
        State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        // Forty gems over the price keep the balance above zero after paying. The later checks
        // compare with the header and the account instead of a fixed 40, so whatever the draw
        // hands out does not upset them.
        Gems(TenPrice + 40);
        var page = OpenRoom();
        Assert.Equal(Amounts.Of(TenPrice + 40), page.gemAmountText!.Value);

        // Clicked by its path through the host, as a pointer would, where the other tests invoke
        // OnClick directly.
        Host.Click("TreasureRoomPage/BaseBoard/Gotcha_10/Button");
        Host.RunUntil(() => PopUps.IsPopUpViewActivated, "the results");

        // Paid and drawn: the room reads what the header reads, no longer the balance before the draw.
        Assert.NotEqual(Amounts.Of(TenPrice + 40), page.gemAmountText.Value);
        Assert.Equal(Header.gemAmountText!.Value, page.gemAmountText.Value);
        CloseRewardPopUps();
        Host.RunUntil(() => page.gotcha_1_Button!.Interactable, "the page unlocks");
        // After the unlock the room, the header and the account must all agree, which also covers
        // gems won in the draw.
        string left = Amounts.Of(Account.PlayerInventory.GemAmount);
        Assert.Equal((left, left), (page.gemAmountText.Value, Header.gemAmountText.Value));
    }

    [Fact]
    public void The_chances_read_as_stored_in_percent_and_the_back_key_closes_them_before_the_page()
    {
        OpenGame();
        var page = OpenRoom();
        var popUp = page.probabilityPopUp!;
        // The rows may arrive after the page has opened, so both lists are awaited at full length
        // before row 0 is read.
        Host.RunUntil(() => popUp.ProbabilityRows.Count == Benefit.TreasureRoomRewardItemModelInBenefitPageList.Count
            && popUp.ReserveRows.Count == Benefit.TreasureRoomReserveRewardItemModelInBenefitPageList.Count, "the rows are spawned");
        var first = Benefit.TreasureRoomRewardItemModelInBenefitPageList[0];
        // Probabilities are stored as fractions and shown with two decimals: 0.05 reads as 5.00%.
        Assert.Equal($"{first.ProbabilityValue * 100f:F2}%", popUp.ProbabilityRows[0].probabilityText!.Value);
        Assert.Equal(first.LocalName, popUp.ProbabilityRows[0].itemNameText!.Value);
        var milestone = Benefit.TreasureRoomReserveRewardItemModelInBenefitPageList[0];
        Assert.Equal(string.Format(LocalizeHelper.FromUI("sui_common_067"), milestone.ReserveCount), popUp.ReserveRows[0].countText!.Value);
        // Each list shows its bar, at the top, exactly while it scrolls.
        Assert.Equal(popUp.probailityScrollRect!.Vertical, popUp.probabilityContentsScrollBar!.SceneObject.ActiveSelf);
        Assert.Equal(popUp.reserveScrollRect!.Vertical, popUp.reserveContentsScrollBar!.SceneObject.ActiveSelf);
        Assert.Equal((1f, 1f), (popUp.probabilityContentsScrollBar.Value, popUp.reserveContentsScrollBar.Value));

        page.ClickProbabilityPopUp();
        Host.Step(20);
        Host.TapKey(Key.Escape);
        Host.RunUntil(() => !popUp.IsActive, "the chances close");
        Assert.True(page.IsActive);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(page.IsActive);
    }

    [Fact]
    public void The_daily_reset_while_open_brings_back_the_free_draw_and_a_zero_count()
    {
        OpenGame();
        // With the free draw taken before opening, the page starts at a count of 1, so the zero
        // after the reset is a real change.
        State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        var page = OpenRoom();
        Assert.Equal("1", page.currentGotchaNumText!.Value);

        // The test does not call SetData after the day has passed: the open page has to take up
        // the reset through the refresh.
        PassAndRefresh(TimeSpan.FromDays(1));

        Assert.Equal("0", page.currentGotchaNumText.Value);
        Assert.Equal(LocalizeHelper.FromUI("sui_common_033"), page.gotcha_1_ButtonText!.Value);
    }
}
