/*
 * Plays through the gem and gold boards of the currency shop, from what the buttons and panels
 * show to what a purchase changes in the account. A test opens the game, activates the page for
 * one board, steps the host so that the board is filled, and then reads controls or clicks them.
 * Gold products are paid from the player's inventory at once, while gem products go through
 * PurchaseManager's store, which a test confirms, cancels or replaces with FailingStore. Button,
 * panel and listed product share one index, so the third button belongs to the third panel.
 */
using BaseFrame.Platform;
using Engine.Async;
using Tidemaw.Account.Models;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Shop;

public sealed class CurrencyBoardTests : ShopPageTestBase
{
    /// <summary>
    /// Looked up through the page on each use, so the game must have been opened before this is
    /// read.
    /// </summary>
    private GemShopBoardController GemBoard => Page.CurrencyShopBoard!.GemShopBoard!;

    private CoinShopBoardController CoinBoard => Page.CurrencyShopBoard!.CoinShopBoard!;

    /// <summary>
    /// Counts the clips whose name starts with the click sound's prefix. Without audio the result
    /// stays at -1, so a test expecting one more sound fails instead of passing unnoticed.
    /// </summary>
    private int ClickSounds => Host.Audio?.Plays.Count(p => p.Clip.Name.StartsWith("fx_btn_sub", StringComparison.Ordinal)) ?? -1;

    [Fact]
    public void Enabling_a_board_selects_its_first_product_hides_the_surplus_buttons_and_sizes_the_strip_by_the_listed_products()
    {
        OpenGame();
        Page.ActivatePageForGemShop();
        Host.Step(2);

        var buttons = GemBoard.currencyProductOpenButtonList;
        int listed = Shop.GemProductDataInShopPageList.Count;
        Assert.Equal(3, listed);
        // The board has six buttons and three listed products; the surplus buttons are switched
        // off, not removed.
        Assert.Equal([true, true, true, false, false, false], buttons.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal([true, false, false], buttons.Take(3).Select(b => b.selectedNotify!.ActiveSelf));
        Assert.Equal([true, false, false], GemBoard.productElementList.Take(3).Select(p => p.SceneObject.ActiveSelf));
        var layout = GemBoard.buttonBoardLayoutGroup!;
        // The width counts the listed products and not the six buttons: three button widths, two
        // gaps and the horizontal padding.
        float expected = layout.Padding.Horizontal + listed * buttons[0].RectTransform.SizeDelta.X + (listed - 1) * layout.Spacing;
        Assert.Equal(expected, GemBoard.buttonBoardContentsRectTransform!.SizeDelta.X);
        // A strip that fits its view stays at 0, unlike the coin strip below. There, a content
        // 1000 wide in a view of 600 would start at 200.
        Assert.Equal(0f, GemBoard.buttonBoardContentsRectTransform.AnchoredPosition.X);

        // The coin board lists more than the view holds: it scrolls and starts at (content - visible) / 2.
        Page.ActivatePageForCoinShop();
        Host.Step(2);
        var strip = CoinBoard.buttonBoardContentsRectTransform!;
        float visible = CoinBoard.buttonBoardViewRectTransform!.Rect.Width;
        Assert.True(strip.SizeDelta.X > visible);
        Assert.Equal((strip.SizeDelta.X - visible) * 0.5f, strip.AnchoredPosition.X, 3);
        Assert.True(CoinBoard.buttonScrollRect!.Enabled);
    }

    [Fact]
    public void The_gold_tab_sells_only_gold_each_face_naming_how_much_under_the_gold_icon()
    {
        OpenGame();
        Page.ActivatePageForCoinShop();
        Host.Step(2);

        var shown = CoinBoard.currencyProductOpenButtonList.Where(b => b.SceneObject.ActiveSelf).ToList();
        // Distinct leaves a single name when all shown buttons carry the same icon, so one odd
        // button would fail this.
        Assert.Equal(["icon_Gold"], shown.Select(b => b.iconImage!.Sprite!.Name).Distinct());
        Assert.Equal(["5,000", "30,000", "110,000", "150,000"], shown.Select(b => b.amountText!.Value));
        foreach (var button in shown)
        {
            button.ClickSelfButton();
            Host.Step();
            // The position among the shown buttons serves as the panel's index. This works because
            // the active buttons are the first ones in the list, with no hidden one between them.
            var panel = CoinBoard.productElementList[shown.IndexOf(button)];
            Assert.Equal("icon_Gold", panel.givesIcon!.Sprite!.Name);
            // The price icon follows what the product is paid with, while the icon for what it
            // gives stays gold on each panel.
            Assert.Equal(panel.TreasureModel!.BuyType == BuyType.Ambergris ? "icon_Ambergris" : "icon_Gem", panel.buyTypeIcon!.Sprite!.Name);
        }
    }

    [Fact]
    public void Switching_boards_plays_one_click_sound_and_selects_the_first_product_again()
    {
        OpenGame();
        Page.ActivatePageForGemShop();
        Host.Step(2);
        // Button names count from zero, so ProductButton2 is the third button. Choosing it first
        // makes the return to the first product visible.
        Host.Click("GemShopBoard/ButtonBoardView/ButtonBoardContents/ProductButton2");
        Host.Step(2);
        Assert.True(GemBoard.currencyProductOpenButtonList[2].selectedNotify!.ActiveSelf);

        Page.CurrencyShopBoard!.SetContents(CurrencyShopBoardController.MenuType.Coin);
        // Counted after the switch to coins, so that the sound measured belongs to the switch back
        // alone. Selecting the first product on arrival must not add a click of its own.
        int before = ClickSounds;
        Page.CurrencyShopBoard.SetContents(CurrencyShopBoardController.MenuType.Gem);
        Host.Step();

        Assert.Equal(before + 1, ClickSounds);
        Assert.Equal([true, false, false], GemBoard.currencyProductOpenButtonList.Take(3).Select(b => b.selectedNotify!.ActiveSelf));
    }

    [Fact]
    public void The_product_panel_shows_badges_points_and_price_faces_and_a_paid_product_never_a_money_price()
    {
        OpenGame();
        Page.ActivatePageForGemShop();
        Host.Step(2);
        var gem = GemBoard.productElementList[0];
        Assert.Equal("Bonus \nx2", Shown(gem.bonusEventText));
        Assert.Equal("10", Shown(gem.pointText));
        // The two price faces exclude each other: a product bought through the store shows the one
        // without an icon, and a product paid in game currency the one with it.
        Assert.True(IsShown(gem.noIconPrice));
        Assert.False(IsShown(gem.iconPrice));
        Assert.True(Host.Renderer.ShowsText(LocalizeHelper.FromUI("sui_shop_test_purchase")));

        Page.ActivatePageForCoinShop();
        Host.Step(2);
        var coin = CoinBoard.productElementList[0];
        Assert.False(IsShown(coin.bonusEvent));
        Assert.False(IsShown(coin.point));
        Assert.True(IsShown(coin.iconPrice));
        // The price is the plain number without thousands separators, unlike the amounts on the
        // buttons.
        Assert.Equal(CoinBoard.productElementList.Select(p => p.TreasureModel?.BuyPrice.ToString()).First(), Shown(coin.iconPriceText));
        // Bonus badges depend on the product, so the second one is opened here. It shows a
        // percentage, where the gem product above shows a multiplier.
        Host.Click("CoinShopBoard/ButtonBoardView/ButtonBoardContents/ProductButton1");
        Host.Step();
        Assert.Equal("Bonus \n10%", Shown(CoinBoard.productElementList[1].bonusEventText));
    }

    [Fact]
    public void A_gold_product_short_of_ambergris_tells_the_player_and_a_bought_one_refreshes_the_header()
    {
        OpenGame();
        // The header is switched on first because the test ends by reading the gold amount from
        // it.
        Header.SetActive(true);
        Page.ActivatePageForCoinShop();
        Host.Step(2);
        CoinBoard.currencyProductOpenButtonList[3].ClickSelfButton(); // scrolled out of the view
        Host.Step();
        var panel = CoinBoard.productElementList[3];
        var model = panel.TreasureModel!;
        Assert.Equal((BuyType.Ambergris, 10), (model.BuyType, model.BuyPrice));

        // The account has no ambergris yet, so this click must end in a notice. The notice is
        // closed before the second attempt.
        panel.ClickPurchaseButton();
        Host.RunUntil(() => PopUps.normalPopUp!.SceneObject.ActiveSelf, "the notice opens");
        // The refusal names the currency short.
        Assert.Equal((UiText("sui_common_014"), "Not enough ambergris."), (PopUps.normalPopUp!.titleText!.Value, PopUps.normalPopUp.contextText!.Value));
        CloseNotice(PopUps);

        // Exactly the price is granted, so the balance of 0 after the purchase shows that the
        // product was charged once and the refused attempt cost nothing.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Ambergris, model.BuyPrice, true);
        int gold = Account.PlayerInventory.GoldAmount;
        panel.ClickPurchaseButton();
        Host.Step();

        Assert.Equal(0, Account.PlayerInventory.AmbergrisAmount);
        Assert.Equal(gold + 150000, Account.PlayerInventory.GoldAmount);
        Assert.Equal(Account.PlayerInventory.GoldAmount.ToString("N0"), Header.goldAmountText!.Value);
        // A purchase in game currency leaves the test store idle.
        Assert.False(TestStore.IsPurchasing);
    }

    [Fact]
    public void A_gem_product_goes_through_the_test_store_confirmed_it_is_granted_once_cancelled_nothing_happens()
    {
        OpenGame();
        Page.ActivatePageForGemShop();
        Host.Step(2);
        var panel = GemBoard.productElementList[0];
        Assert.Equal(GemProduct, panel.TreasureModel!.Index);

        panel.ClickPurchaseButton();
        // After a cancel, gems, points and the purchase record stay untouched, no pop-up is open,
        // and the button can be pressed again.
        CancelStore();
        Assert.Equal((0, 0), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.PayPointAmount));
        Assert.Empty(ShopData.treasureProductDict);
        Assert.False(PopUps.IsPopUpViewActivated);
        Assert.True(panel.purchaseButton!.Interactable);

        // The button is pressed twice but the store confirmed once. The totals of 120 gems and 10
        // points, with a count of 1, show that the second press added no grant.
        panel.ClickPurchaseButton();
        panel.ClickPurchaseButton();
        ConfirmStore();
        Host.Step(5);

        Assert.Equal((120, 10), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.PayPointAmount));
        // The dictionary holds, by product index, how often a product was bought.
        Assert.Equal(1, ShopData.treasureProductDict[GemProduct]);
        Assert.Equal("Purchase complete.\nReceived: Gem ×120", PopUps.normalPopUp!.contextText!.Value);
        // Sold out by the purchase, the product hands its place to its successor on the board.
        Assert.Equal(10610011, GemBoard.productElementList[0].TreasureModel!.Index);
        Assert.Equal(UiText("sui_shop_test_purchase"), GemBoard.currencyProductOpenButtonList[0].titleText!.Value); // never a price in money
        // The face and the panel show what the successor gives: 60 gems, under the gem's icon.
        var face = GemBoard.currencyProductOpenButtonList[0];
        Assert.Equal(("icon_Gem", "60"), (face.iconImage!.Sprite!.Name, face.amountText!.Value));
        Assert.Equal(("icon_Gem", "× 60"), (GemBoard.productElementList[0].givesIcon!.Sprite!.Name, GemBoard.productElementList[0].givesText!.Value));
    }

    [Fact]
    public void A_store_that_fails_grants_nothing_and_says_the_receipt_failed()
    {
        OpenGame();
        // The store must be replaced before the purchase button is pressed, since that press sends
        // the request to it.
        PurchaseManager.Store = new FailingStore();
        Page.ActivatePageForGemShop();
        Host.Step(2);

        GemBoard.productElementList[0].ClickPurchaseButton();
        // The store answers one frame after the request, so the host has to step before the notice
        // can be read.
        Host.Step(3);

        Assert.Equal(0, Account.PlayerInventory.GemAmount);
        Assert.Equal("Receive Failed", PopUps.normalPopUp!.contextText!.Value);
    }

    [Theory]
    [InlineData(LocalizeHelper.aLanguageEnum.English, false)]
    [InlineData(LocalizeHelper.aLanguageEnum.Korean, true)]
    public void The_refund_button_shows_only_in_Korean(LocalizeHelper.aLanguageEnum language, bool shown)
    {
        OpenGame();
        // The language is set before the page is activated, so the board is built with it.
        LocalizeHelper.SetLanguage(language);
        Page.ActivatePageForGemShop();
        Host.Step();

        Assert.Equal(shown, Host.IsShown("CurrencyShopBoard/RefundPolicyButton"));
        // The language is static and would carry over into later tests, so English is put back.
        LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
    }

    /// <summary>
    /// Answers each request with a failure, whatever product it names.
    /// </summary>
    private sealed class FailingStore : IPurchaseService
    {
        public bool IsPurchasing => false;

        /// <summary>
        /// Returns at once and lets the answer run on by itself, as the interface reports through
        /// the callback and gives back no task.
        /// </summary>
        public void Purchase(PurchaseRequest request, Action<PurchaseResult> onResult) => Answer(onResult).Forget();

        private static async Task Answer(Action<PurchaseResult> onResult)
        {
            // Waiting a frame makes the callback arrive after Purchase has returned, so the caller
            // is tested against a late answer and not one from inside its own call.
            await Frame.NextFrame();
            onResult(PurchaseResult.Failed);
        }
    }
}
