/*
 * Covers the shop's package pages: fruitful, special, time and level packages, and the list that
 * leads to them. Tests open a page through the tab or its own opener, buy through the desktop test
 * store or record the purchase straight in the shop model, and compare the page's texts and marks
 * with the account's state. Time matters to several of them, so they move the game clock with
 * PassTo and run a frame before reading the page. The frame is needed because the page redraws as
 * frames run, not when the clock is set.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;
using Tidemaw.Account.Models;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Pages.Shop;

public sealed class PackagePageTests : ShopPageTestBase
{
    private const int SpecialPinPackage = 10620301; // one pin line, then gems

    /// <summary>
    /// Fetched from the page's list at each use, and valid only once OpenGame has built the page.
    /// </summary>
    private DefaulitPackageItemController FruitfulItem => Page.fruitfulPackagePage!.packageItemList[0];

    /// <summary>
    /// The package tab is opened first because the given page belongs to it. The frames that follow
    /// give the page time to appear before a test clicks or reads it.
    /// </summary>
    private void OpenPackagePage(PackagePageController page)
    {
        Page.ActivatePage(ShopPageController.MenuType.Package);
        page.Activate();
        Host.Step(15);
    }

    [Fact]
    public void A_fruitful_package_bought_to_its_limit_is_sold_out_and_a_weekly_reset_frees_its_button_but_not_its_limit_text()
    {
        OpenGame();
        var model = Model<ShopDefaultPackageModel>(FruitfulPackage);
        // Purchases are completed directly in the shop model without the store, and before the
        // page opens, so the item is first shown with its limit of three already used up.
        for (int i = 0; i < model.LimitCount; i++) Shop.CompletePurchaseFruitfulPackage(model, null);
        OpenPackagePage(Page.fruitfulPackagePage!);

        Assert.Equal("0/3", Shown(FruitfulItem.buyLimitNum));
        Assert.True(IsShown(FruitfulItem.recievedNotify));
        Assert.Equal(UiText("sui_common_065"), FruitfulItem.buttonText!.Value);
        Assert.False(FruitfulItem.button!.Interactable);

        // One second past midnight on a Monday, just over the weekly reset.
        PassTo(new DateTime(2027, 3, 8, 0, 0, 1, DateTimeKind.Utc));
        Tick();
        Host.Step();

        Assert.True(FruitfulItem.button.Interactable);
        Assert.False(IsShown(FruitfulItem.recievedNotify));
        Assert.Equal("0/3", Shown(FruitfulItem.buyLimitNum));
    }

    [Fact]
    public void Two_quick_taps_open_the_store_once_and_one_confirmation_hands_the_package_over_once()
    {
        OpenGame();
        OpenPackagePage(Page.fruitfulPackagePage!);

        Host.Click("FruitfulPackagePage/BaseBoard/PackageItem0/PackageButton");
        // The second tap calls the button's handler directly, so it arrives even if the opening
        // store already covers the button. One confirmation must then leave one purchase and lower
        // the remaining count from 3 to 2.
        FruitfulItem.button!.OnClick.Invoke();
        ConfirmStore();
        Host.Step(5);

        Assert.Equal(1, Shop.GetPurchasedFruitfulPackageNum(Model<ShopDefaultPackageModel>(FruitfulPackage)));
        Assert.Equal("2/3", Shown(FruitfulItem.buyLimitNum));
        Assert.Equal("Purchase complete.\nReceived: Whale Oil ×200, Refined Oil ×50, Pirate Coin ×1,200", PopUps.normalPopUp!.contextText!.Value);
    }

    // A paid package reads as a purchase through the test store, as the gem strip does; the held voyage
    // pack's daily claim keeps a word of its own, so buying never reads like claiming in either language.
    [Theory]
    [InlineData(LocalizeHelper.aLanguageEnum.English, "Test purchase", "Receive")]
    [InlineData(LocalizeHelper.aLanguageEnum.Korean, "테스트 구매", "받기")]
    public void Every_paid_package_button_reads_as_a_test_purchase_and_a_held_packs_receipt_as_a_claim(LocalizeHelper.aLanguageEnum language, string purchase, string claim)
    {
        OpenGame();
        // The language is chosen before any package page opens, so the button texts read below are
        // written under it.
        LocalizeHelper.SetLanguage(language);
        OpenPackagePage(Page.timePackagePage!);
        var voyage = Page.timePackagePage!.timePackageItemList[0];
        Assert.Equal(purchase, Shown(voyage.functionButtonText));
        // Each page is closed again before the next one opens, which keeps the buttons that are
        // read on visible pages. Shown returns "<hidden>" for a text that is not active in the
        // scene, so a covered mistake cannot pass as a match.
        Page.timePackagePage.Deactivate();
        Host.Step(15);
        foreach (var page in new PackagePageController[] { Page.fruitfulPackagePage!, Page.specialPackagePage! })
        {
            OpenPackagePage(page);
            var item = page == Page.fruitfulPackagePage ? FruitfulItem : Page.specialPackagePage!.packageItemList[0];
            Assert.Equal(purchase, Shown(item.buttonText));
            page.Deactivate();
            Host.Step(15);
        }
        // The level package has an opener of its own and a single board instead of an item list,
        // so it stays outside the loop.
        Page.ActivatePageForLevelPackage();
        Host.Step(15);
        Assert.Equal(purchase, Shown(Page.levelPackagePage!.levelPackageBoard!.buttonText));
        Page.levelPackagePage.Deactivate();
        Host.Step(15);

        OpenPackagePage(Page.timePackagePage);
        Host.Click("TimePackagePage/BaseBoard/TimePackageItem0/FunctionButton");
        ConfirmStore();
        CloseNotice(PopUps);
        // After the purchase the pack waits for its next daily receipt. Moving the clock to that
        // moment makes the same button offer the claim, which must differ from the purchase
        // wording read at the start.
        PassTo(ShopData.timePackageProductDict[TimePackageSpring].nextReceivableDateTime);
        Host.Step();
        Assert.Equal(claim, Shown(voyage.functionButtonText));
    }

    // The voyage pack gives Jessica 30 of the 50 pieces she needs: its words say so, not that she joins.
    [Fact]
    public void A_voyage_packs_words_name_what_it_hands_over_and_the_purchase_notice_lists_it()
    {
        OpenGame();
        OpenPackagePage(Page.timePackagePage!);
        var item = Page.timePackagePage!.timePackageItemList[0];
        // Pins down which pack the first card holds before its words are compared, so a reordered
        // list fails here with a clear cause.
        Assert.Equal(TimePackageSpring, item.PackageModel!.Index);
        Assert.Equal("On purchase: Jessica's Piece ×30, Gem ×300. Then gems every day for 30 days.", Shown(item.descriptionText));
        var shipwright = Page.timePackagePage.timePackageItemList[1];
        Assert.Equal("On purchase: Matthew's Piece ×20, Ship Parts ×10. Then materials every day for 30 days.", Shown(shipwright.descriptionText));

        Host.Click("TimePackagePage/BaseBoard/TimePackageItem0/FunctionButton");
        ConfirmStore();

        // The notice has to list the same goods and amounts as the first sentence of the card's
        // description; the daily gems are not part of it.
        Assert.Equal("Purchase complete.\nReceived: Jessica's Piece ×30, Gem ×300", PopUps.normalPopUp!.contextText!.Value);
        var jessica = Account.PlayerCrewCardInventory.crewCardDict[TidemawTable.Enums.CrewGroupType.Jessica];
        // Thirty pieces arrive in the crew card while isHired stays false, which is the state the
        // description has to match.
        Assert.Equal((30, false), (jessica.crewPiece!.num, jessica.isHired));
    }

    [Fact]
    public void The_package_list_shows_each_kind_by_its_own_picture_and_a_due_receipt_by_the_games_notice_mark()
    {
        OpenGame();
        Page.ActivatePage(ShopPageController.MenuType.Package);
        Host.Step(5);
        var board = Page.packageShopBoard!;
        // Single demands exactly one image on an object named Picture in each card, inactive ones
        // included, and throws if a card has none or several. The expected names therefore also
        // fix the order of the cards.
        var pictures = board.elementList.Select(e => e.SceneObject.GetComponentsInChildren<Engine.UI.Image>(true).Single(i => i.SceneObject.Name == "Picture").Sprite?.Name);
        Assert.Equal(["shop_package_time", "menu_level_package", "shop_package_fruitful", "shop_package_special"], pictures);
        Assert.False(IsShown(board.timepackNotice));

        // A held voyage pack whose receipt is due marks the tab and its entry when the shop opens again.
        Shop.PlayerShopData.SetPurchaseTimePackage(Model<ShopTimePackageModel>(TimePackageSpring));
        PassTo(ShopData.timePackageProductDict[TimePackageSpring].nextReceivableDateTime);
        // Closing and opening the shop again is what brings the marks up to date with the receipt
        // that has just fallen due.
        Host.Click("ShopPage/TopBar/CloseButton");
        Host.Step(15);
        Page.ActivatePage(ShopPageController.MenuType.Package);
        Host.Step(5);
        foreach (var mark in new[] { Page.packageShopNotifyCircle, board.timepackNotice })
        {
            Assert.True(IsShown(mark));
            // Compares the sprite object itself, so a lookalike picture would not pass.
            Assert.Same(Tidemaw.Shell.UI.NoticeMark.Sprite, mark!.GetComponent<Engine.UI.Image>()!.Sprite);
        }
    }

    /// <summary>
    /// Levels 20 and 39 are the two ends of one package's range and must give the same package,
    /// while 40 is the first level of the next. An end treated as excluded would fail one of these
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(20, 10620102)]
    [InlineData(39, 10620102)]
    [InlineData(40, 10620103)]
    public void The_level_page_shows_the_package_whose_range_holds_the_level_both_ends_included(int level, int package)
    {
        // The level is read when the account starts.
        StartGame();
        // StartGame above provides an account to write to. OpenGame starts the account a second
        // time, and that start picks up the level set here.
        Account.SetPlayerLevelInfo(level, 0, level + 1);
        OpenGame();
        Page.ActivatePageForLevelPackage();
        Host.Step(15);

        var board = Page.levelPackagePage!.levelPackageBoard!;
        Assert.Equal(package, board.PackageModel!.Index);
        Assert.Equal(Model<ShopDefaultPackageModel>(package).LocalName, Shown(board.packageNameText));
    }

    [Fact]
    public void No_level_package_for_the_level_logs_a_warning_and_keeps_the_board_as_it_was()
    {
        OpenGame();
        Page.ActivatePageForLevelPackage();
        Host.Step(15);
        var board = Page.levelPackagePage!.levelPackageBoard!;
        // Taken from an opening that found a package, so the later comparison shows whether the
        // failed lookup overwrote the board.
        string shown = board.packageNameText!.Value;

        Page.levelPackagePage.Deactivate();
        Host.Step(15);
        // No package holds level 0 (the packages start at level 1).
        typeof(Tidemaw.Account.Data.PlayerData).GetProperty(nameof(Account.PlayerLevel))!.SetValue(Account, 0);
        // With the level forced to 0 the lookup finds nothing. The board has to keep the earlier
        // name and the log has to carry the warning with that level.
        Page.ActivatePageForLevelPackage();
        Host.Step(15);

        Assert.Equal(shown, board.packageNameText.Value);
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("LevelPackageBoard | packageRecord is Null!!, playerLevel : 0"));
    }

    // The refund button at the foot of the board lies clear of every card's points box (it covered the
    // voyage page's second one's, and the level pack's).
    [Theory]
    [InlineData("voyage")]
    [InlineData("level")]
    public void The_refund_button_covers_no_packages_points(string page)
    {
        OpenGame();
        Engine.Scene.SceneObject refundButton;
        IEnumerable<(string Name, Engine.UI.Text? Points)> cards;
        // The voyage page has one refund button for a list of cards, so each card is checked
        // against it. The level page has a single card, wrapped in a list to share the same loop.
        if (page == "voyage")
        {
            OpenPackagePage(Page.timePackagePage!);
            refundButton = Page.timePackagePage!.refundPolicy!.SceneObject;
            cards = Page.timePackagePage.timePackageItemList.Select(i => (i.Name, i.pointText));
        }
        else
        {
            Page.ActivatePageForLevelPackage();
            Host.Step(15);
            var board = Page.levelPackagePage!.levelPackageBoard!;
            refundButton = board.refundPolicy!.SceneObject;
            cards = [(board.Name, board.pointText)];
        }
        var refund = ((Engine.UI.RectTransform)refundButton.Transform).WorldRect;
        foreach (var (name, pointText) in cards)
        {
            // The points box is the parent of the points text. Measuring the text alone would miss
            // an overlap with the box's border.
            var points = ((Engine.UI.RectTransform)pointText!.Transform.Parent!).WorldRect;
            // Two rectangles overlap when each starts before the other ends on both axes. The
            // comparisons are strict, so touching edges count as clear: spans 0 to 10 and 10 to 20
            // fail the test 10 < 10.
            bool overlaps = refund.X < points.X + points.Width && points.X < refund.X + refund.Width
                && refund.Y < points.Y + points.Height && points.Y < refund.Y + refund.Height;
            Assert.False(overlaps, $"the refund button {refund} covers {name}'s points {points}");
        }
    }

    [Fact]
    public void A_time_package_counts_down_to_its_receipt_and_after_the_last_one_shows_its_offer_again()
    {
        OpenGame();
        OpenPackagePage(Page.timePackagePage!);
        var item = Page.timePackagePage!.timePackageItemList[0];
        // Before the purchase the card shows its offer, the goods earned at once, and no remaining
        // count. The end of the test expects this same state to return.
        Assert.True(IsShown(item.earnImmediatelyNotify));
        Assert.False(IsShown(item.remainingCount));

        Host.Click("TimePackagePage/BaseBoard/TimePackageItem0/FunctionButton");
        ConfirmStore();
        Host.Step();
        CloseNotice(PopUps);
        var package = item.PackageModel!;
        Assert.Equal(TimePackageSpring, package.Index);
        Assert.False(IsShown(item.earnImmediatelyNotify));
        Assert.Equal("30", Shown(item.countText));
        // The last digit is left open because frames have run since the purchase, so anything from
        // 19:59:50 to 19:59:59 is accepted.
        Assert.StartsWith("19:59:5", Shown(item.remainingTimeText));
        Assert.False(item.functionButton!.Interactable);

        var due = ShopData.timePackageProductDict[package.Index].nextReceivableDateTime;
        // With 1.5 seconds left, and a little less after the frame, the text drops the fraction
        // and reads 00:00:01. The button has to stay locked until the due time itself.
        PassTo(due.AddSeconds(-1.5));
        Host.Step();
        Assert.Equal("00:00:01", Shown(item.remainingTimeText));
        Assert.False(item.functionButton.Interactable);
        PassTo(due);
        Host.Step();
        Assert.Equal("00:00:00", Shown(item.remainingTimeText));
        Assert.True(item.functionButton.Interactable);

        // Cutting the remaining receipts to one makes the next claim the last, which spares the
        // test from playing through thirty days.
        ShopData.timePackageProductDict[package.Index].remainCount = 1;
        Host.Click("TimePackagePage/BaseBoard/TimePackageItem0/FunctionButton");
        Host.Step(2);
        Assert.True(PopUps.defaultRewardPopUp!.SceneObject.ActiveSelf);
        // After the last receipt the pack no longer counts as purchased, and its card goes back to
        // the offer.
        Assert.True(IsShown(Page.timePackagePage.timePackageItemList[0].earnImmediatelyNotify));
        Assert.False(Shop.GetIsPurchasedTimePackage(package));
    }

    [Fact]
    public void With_the_pin_store_full_a_package_with_a_pin_shows_the_notice_and_never_opens_the_store()
    {
        OpenGame(() => FillPins(200));
        OpenPackagePage(Page.specialPackagePage!);

        // ConfirmStore is not used here because it waits for the store to open, and the full pin
        // store must stop the purchase before that. Ten frames pass so that a late opening would
        // still be noticed.
        Host.Click("SpecialPackagePage/BaseBoard/PackageItem0/PackageButton");
        Host.Step(10);

        Assert.False(TestStore.IsPurchasing);
        Assert.Equal(LocalizeHelper.FromMessage("sde_tip_26"), PopUps.oneButtonPopUp!.contextText!.Value);
        Assert.Equal(0, Shop.GetPurchasedSpecialPackageNum(Model<ShopDefaultPackageModel>(SpecialPinPackage)));
    }

    [Fact]
    public void At_199_pins_a_package_of_two_one_pin_lines_grants_the_first_and_the_full_store_refuses_the_second()
    {
        // Product row 31 is turned into a common pin, which gives the package two pin lines. The
        // edit comes before OpenGame so that the shop is built from the changed table.
        EditedTables.Load(("package_product", 31, "ItemType", JsonValue.Create("Whalepin")), ("package_product", 31, "ItemIndex", JsonValue.Create(CommonPin)));
        OpenGame(() => FillPins(199));
        OpenPackagePage(Page.specialPackagePage!);

        Host.Click("SpecialPackagePage/BaseBoard/PackageItem0/PackageButton");
        ConfirmStore();

        // The first line brings the pins from 199 to 200 and the second finds the store full. The
        // package still counts as bought once, so a refused line does not undo the purchase.
        Assert.Equal(200, Pins);
        Assert.Equal(1, Shop.GetPurchasedSpecialPackageNum(Model<ShopDefaultPackageModel>(SpecialPinPackage)));
    }

    [Fact]
    public void A_content_slot_opens_its_item_pop_up_and_a_slot_of_no_item_kind_shows_0_and_opens_nothing()
    {
        OpenGame();
        OpenPackagePage(Page.timePackagePage!);
        var slot = Page.timePackagePage!.timePackageItemList[0].shopItemList[0];
        Assert.Equal("50", Shown(slot.numText));

        Host.Click("TimePackagePage/BaseBoard/TimePackageItem0/Slots/ShopItemSlot0");
        Host.Step(10);
        Assert.True(Page.UnobtainedItemPopUp!.IsActive);
        Assert.Equal(LocalizeHelper.FromName(TidemawTable.Tables.Currency.GetByIndex(10460002).LocalName), Page.UnobtainedItemPopUp.itemNameText!.Value);
        // Closed first, so that an inactive pop-up at the end really means the second tap opened
        // nothing.
        Page.UnobtainedItemPopUp.Deactivate();
        Host.Step(10);

        // The cast makes a reward type that stands for no item kind. The amount passed is 5, yet
        // the slot has to show 0, and the tap is sent straight to the slot's own method.
        slot.SetData(new DefaultRewardItemModel((TidemawTable.Enums.RewardType)9, 1, 5));
        slot.ClickSlotButton();
        Host.Step(10);
        Assert.Equal("0", slot.numText!.Value);
        Assert.False(Page.UnobtainedItemPopUp.IsActive);
    }
}
