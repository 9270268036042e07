/*
 * Tests the gem station page, whose elements offer a receipt, the way to the shop or a received
 * mark, depending on how often a product was bought and received this week. The tests write those
 * counts straight into the account and, where the page is already open, call SetData to redraw it.
 * OpenStation enters the page through the hub, and Element waits for the product elements before
 * handing one out. An element and its model share the same index in their lists.
 */
using Engine.UI;
using Tidemaw.Pages.Benefit;

namespace Game.Tests.Pages.Benefit;

public sealed class GemStationPageTests : BenefitPageTestBase
{
    private GemStationPageController OpenStation() => OpenPage<GemStationPageController>(h => h.GemStationPage);

    /// <summary>
    /// Elements are spawned over several frames, so indexing before the counts match could run past
    /// the end of the list.
    /// </summary>
    private GemStationProductElementController Element(GemStationPageController page, int i)
    {
        Host.RunUntil(() => page.ProductElements.Count == Benefit.GemStationModelInBenefitPageList.Count, "the elements are spawned");
        return page.ProductElements[i];
    }

    [Fact]
    public void A_gift_at_its_limit_reads_none_left_with_the_received_mark_and_button()
    {
        OpenGame();
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        // Receipts are recorded up to the limit without any purchase, which leaves none remaining
        // and hides both the receipt and the shop button.
        for (int i = 0; i < gift.RewardLimitCount; i++) Account.PlayerBenefitData.SetReceivedGemStationProduct(gift);

        var page = OpenStation();
        var element = Element(page, 0);
        page.SetData();

        Assert.Equal($"0/{gift.RewardLimitCount}", element.remainCountText!.Value);
        // The count is bare; beside it a caption says what it counts, and the board's count-down has its own.
        Assert.Equal("Left this week", element.Transform.Find("RemainCountCaption")!.GetComponent<Text>()!.Value);
        Assert.Equal("Resets in", page.refreshRemainTimeText!.Transform.Find("RemainTimeCaption")!.GetComponent<Text>()!.Value);
        Assert.Matches(@"^\d+D \d\d:\d\d:\d\d$", page.refreshRemainTimeText!.Value);
        Assert.True(element.receivedNotify!.ActiveSelf);
        Assert.True(element.receivedButton!.SceneObject.ActiveSelf);
        Assert.False(element.receiveButton!.SceneObject.ActiveSelf);
        Assert.False(element.moveShopButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_purchases_and_one_receipt_offer_a_receipt_then_the_shop_and_the_weekly_reset_refills()
    {
        OpenGame();
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        // Two purchases against one receipt leave one receipt open. Once that is taken, both
        // counts are 2, so the element turns to the shop button.
        Account.PlayerShopData.treasureProductDict[gift.ProductindexArray[0]] = 2;
        Account.PlayerBenefitData.SetReceivedGemStationProduct(gift);
        var page = OpenStation();
        var element = Element(page, 0);
        page.SetData();
        Assert.True(element.receiveButton!.SceneObject.ActiveSelf);

        element.receiveButton.OnClick.Invoke();
        Host.Step();
        Assert.Equal(2, Benefit.GetGemStationProductReceiveCount(gift));
        Assert.True(element.moveShopButton!.SceneObject.ActiveSelf);
        Assert.True(element.receiveButton.Interactable);
        // The count shows what is left of the limit, not what was received: with a limit of 5, two
        // receipts read 3/5.
        Assert.Equal($"{gift.RewardLimitCount - 2}/{gift.RewardLimitCount}", element.remainCountText!.Value);
        CloseRewardPopUps();

        // A week later the receipts are cleared and the text is full again, with no call to
        // SetData from here, so the page's own weekly refresh has to do it.
        PassAndRefresh(TimeSpan.FromDays(7));
        Assert.Equal($"{gift.RewardLimitCount}/{gift.RewardLimitCount}", element.remainCountText.Value);
    }

    [Fact]
    public void The_weekly_refill_is_registered_once_and_dropped_on_close_and_move_to_shop_closes_the_station_and_the_hub()
    {
        OpenGame();
        var page = OpenStation();
        page.Deactivate();
        Assert.False(Benefit.GetIsAddedRefreshActionForWeek("GemStationPageController"));
        page = OpenStation();
        // Activates a page that is already open, so the refresh action meets its own earlier
        // registration under the same name.
        page.Activate();
        Assert.True(Benefit.GetIsAddedRefreshActionForWeek("GemStationPageController"));

        Element(page, 0).moveShopButton!.OnClick.Invoke();
        Host.Step();
        Assert.False(page.IsActive);
        Assert.False(Hub.IsActive);
    }

    [Fact]
    public void A_refused_receipt_leaves_its_button_locked_for_the_rest_of_the_run()
    {
        OpenGame();
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        Account.PlayerShopData.treasureProductDict[gift.ProductindexArray[0]] = 1;
        var page = OpenStation();
        var element = Element(page, 0);
        page.SetData();
        // The receipt is recorded after SetData has drawn the button, so the page still offers it
        // although the one purchase is used up. The click is then refused and the count stays at
        // 1.
        Account.PlayerBenefitData.SetReceivedGemStationProduct(gift);

        element.receiveButton!.OnClick.Invoke();
        Host.Step();

        Assert.False(element.receiveButton.Interactable);
        Assert.Equal(1, Benefit.GetGemStationProductReceiveCount(gift));
        // Redrawing does not unlock the button, whereas after an accepted receipt it stays
        // interactable.
        page.SetData();
        Assert.False(element.receiveButton.Interactable);
    }
}
