using System.Text.Json.Nodes;
using Game.Tests.Account;
using Tidemaw.Account.Models;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Pages.Shop;

public sealed class PackagePageTests : ShopPageTestBase
{
    private const int SpecialPinPackage = 10620301; // one pin line, then gems

    private DefaulitPackageItemController FruitfulItem => Page.fruitfulPackagePage!.packageItemList[0];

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
        for (int i = 0; i < model.LimitCount; i++) Shop.CompletePurchaseFruitfulPackage(model, null);
        OpenPackagePage(Page.fruitfulPackagePage!);

        Assert.Equal("0/3", Shown(FruitfulItem.buyLimitNum));
        Assert.True(IsShown(FruitfulItem.recievedNotify));
        Assert.Equal(UiText("sui_common_065"), FruitfulItem.buttonText!.Value);
        Assert.False(FruitfulItem.button!.Interactable);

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
        FruitfulItem.button!.OnClick.Invoke();
        ConfirmStore();
        Host.Step(5);

        Assert.Equal(1, Shop.GetPurchasedFruitfulPackageNum(Model<ShopDefaultPackageModel>(FruitfulPackage)));
        Assert.Equal("2/3", Shown(FruitfulItem.buyLimitNum));
        Assert.Equal(UiText("sui_common_052"), PopUps.normalPopUp!.contextText!.Value);
    }

    [Theory]
    [InlineData(20, 10620102)]
    [InlineData(39, 10620102)]
    [InlineData(40, 10620103)]
    public void The_level_page_shows_the_package_whose_range_holds_the_level_both_ends_included(int level, int package)
    {
        // The level is read when the account starts.
        StartGame();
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
        string shown = board.packageNameText!.Value;

        Page.levelPackagePage.Deactivate();
        Host.Step(15);
        // No package holds level 0 (the packages start at level 1).
        typeof(Tidemaw.Account.Data.PlayerData).GetProperty(nameof(Account.PlayerLevel))!.SetValue(Account, 0);
        Page.ActivatePageForLevelPackage();
        Host.Step(15);

        Assert.Equal(shown, board.packageNameText.Value);
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("LevelPackageBoard | packageRecord is Null!!, playerLevel : 0"));
    }

    // The refund button at the foot of the board lies clear of every card's points box (it covered the second one's).
    [Fact]
    public void The_refund_button_covers_no_packages_points()
    {
        OpenGame();
        OpenPackagePage(Page.timePackagePage!);
        var refund = ((Engine.UI.RectTransform)Page.timePackagePage!.refundPolicy!.Transform).WorldRect;
        foreach (var item in Page.timePackagePage.timePackageItemList)
        {
            var points = ((Engine.UI.RectTransform)item.pointText!.Transform.Parent!).WorldRect;
            bool overlaps = refund.X < points.X + points.Width && points.X < refund.X + refund.Width
                && refund.Y < points.Y + points.Height && points.Y < refund.Y + refund.Height;
            Assert.False(overlaps, $"the refund button {refund} covers {item.Name}'s points {points}");
        }
    }

    [Fact]
    public void A_time_package_counts_down_to_its_receipt_and_after_the_last_one_shows_its_offer_again()
    {
        OpenGame();
        OpenPackagePage(Page.timePackagePage!);
        var item = Page.timePackagePage!.timePackageItemList[0];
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
        Assert.StartsWith("19:59:5", Shown(item.remainingTimeText));
        Assert.False(item.functionButton!.Interactable);

        var due = ShopData.timePackageProductDict[package.Index].nextReceivableDateTime;
        PassTo(due.AddSeconds(-1.5));
        Host.Step();
        Assert.Equal("00:00:01", Shown(item.remainingTimeText));
        Assert.False(item.functionButton.Interactable);
        PassTo(due);
        Host.Step();
        Assert.Equal("00:00:00", Shown(item.remainingTimeText));
        Assert.True(item.functionButton.Interactable);

        ShopData.timePackageProductDict[package.Index].remainCount = 1;
        Host.Click("TimePackagePage/BaseBoard/TimePackageItem0/FunctionButton");
        Host.Step(2);
        Assert.True(PopUps.defaultRewardPopUp!.SceneObject.ActiveSelf);
        Assert.True(IsShown(Page.timePackagePage.timePackageItemList[0].earnImmediatelyNotify));
        Assert.False(Shop.GetIsPurchasedTimePackage(package));
    }

    [Fact]
    public void With_the_pin_store_full_a_package_with_a_pin_shows_the_notice_and_never_opens_the_store()
    {
        OpenGame(() => FillPins(200));
        OpenPackagePage(Page.specialPackagePage!);

        Host.Click("SpecialPackagePage/BaseBoard/PackageItem0/PackageButton");
        Host.Step(10);

        Assert.False(TestStore.IsPurchasing);
        Assert.Equal(LocalizeHelper.FromMessage("sde_tip_26"), PopUps.oneButtonPopUp!.contextText!.Value);
        Assert.Equal(0, Shop.GetPurchasedSpecialPackageNum(Model<ShopDefaultPackageModel>(SpecialPinPackage)));
    }

    [Fact]
    public void At_199_pins_a_package_of_two_one_pin_lines_grants_the_first_and_the_full_store_refuses_the_second()
    {
        EditedTables.Load(("package_product", 31, "ItemType", JsonValue.Create("Whalepin")), ("package_product", 31, "ItemIndex", JsonValue.Create(CommonPin)));
        OpenGame(() => FillPins(199));
        OpenPackagePage(Page.specialPackagePage!);

        Host.Click("SpecialPackagePage/BaseBoard/PackageItem0/PackageButton");
        ConfirmStore();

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
        Page.UnobtainedItemPopUp.Deactivate();
        Host.Step(10);

        slot.SetData(new DefaultRewardItemModel((TidemawTable.Enums.RewardType)9, 1, 5));
        slot.ClickSlotButton();
        Host.Step(10);
        Assert.Equal("0", slot.numText!.Value);
        Assert.False(Page.UnobtainedItemPopUp.IsActive);
    }
}
