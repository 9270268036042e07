/*
 * Follows purchases through ShopViewModel from payment to handover, record and notice.
 * TryPurchaseTreasureProduct takes gems or ambergris itself, while the CompletePurchase methods
 * hand over a product whose payment happened elsewhere. Tests give the account a balance, buy a
 * model from the shop's lists, then read inventory, saved counts and the pop-up view. A second
 * StartGame acts as a new process, so what is read after it came from disk.
 */
using System.Text.Json.Nodes;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Account.Shop;

public sealed class ShopPurchaseTests : ShopTestBase
{
    [Theory]
    [InlineData(CoinProduct, CurrencyType.Gem, 30, 5000)]
    [InlineData(AmbergrisProduct, CurrencyType.Ambergris, 10, 150000)]
    public void A_product_bought_with_gems_or_ambergris_is_paid_granted_recorded_and_survives_a_kill(int product, CurrencyType paidWith, int price, int gold)
    {
        StartGame();
        var view = OpenPopUpView();
        Shop.SetPopUpView(view);
        // Seven more than the price, so a remainder of exactly 7 shows that the price was taken
        // once.
        Account.PlayerInventory.ObtainCurrency(paidWith, price + 7, true);
        // Read after the currency is given: in the ambergris row this is a gem balance that the
        // purchase must leave alone.
        int gems = Account.PlayerInventory.GemAmount;
        int goldBefore = Account.PlayerInventory.GoldAmount;
        bool succeeded = false;

        Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(product), () => succeeded = true);

        Assert.True(succeeded);
        // The notice says what came with the purchase, by name and amount.
        Assert.Equal(UiText("sui_common_052") + "\n" + string.Format(UiText("sui_shop_received"), "Gold ×" + Amounts.Of(gold)), view.normalPopUp!.contextText!.Value);
        Assert.Equal(UiText("sui_common_014"), view.normalPopUp.titleText!.Value);
        StartGame();
        var items = Account.PlayerInventory;
        // Gold is compared as a difference because the account may already hold some; the other
        // three are absolute amounts. Both currencies end at 7, and neither coins nor pay points
        // move.
        Assert.Equal((7, gold, 0, 0), (paidWith == CurrencyType.Gem ? items.GemAmount : items.AmbergrisAmount, items.GoldAmount - goldBefore, items.CoinAmount, items.PayPointAmount));
        Assert.Equal(paidWith == CurrencyType.Gem ? 7 : gems, items.GemAmount);
        Assert.Equal(1, ShopData.treasureProductDict[product]);
    }

    [Fact]
    public void Too_few_gems_change_nothing_and_say_so_without_success()
    {
        StartGame();
        var view = OpenPopUpView();
        Shop.SetPopUpView(view);
        // One gem below the price of 30, the nearest balance that has to be refused.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 29, true);
        int gold = Account.PlayerInventory.GoldAmount;
        bool succeeded = false;

        Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct), () => succeeded = true);

        Assert.False(succeeded);
        Assert.Equal((29, gold), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.GoldAmount));
        Assert.Empty(ShopData.treasureProductDict);
        Assert.Equal((UiText("sui_common_014"), "Not enough gems."), (view.normalPopUp!.titleText!.Value, view.normalPopUp.contextText!.Value));
    }

    [Fact]
    public void A_real_money_product_is_never_bought_with_the_currency_operation_and_a_completed_purchase_is_handed_over_once()
    {
        StartGame();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 500, true);
        var paid = Model<ShopTreasureModel>(GemProduct);

        // The refusal is an exception, thrown before anything is paid, granted or recorded, as the
        // unchanged 500 gems and the empty dictionary show.
        var refused = Assert.Throws<InvalidOperationException>(() => Shop.TryPurchaseTreasureProduct(paid, null));

        Assert.Equal("BuyType Type is Not Correct", refused.Message);
        Assert.Equal((500, 0), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.PayPointAmount));
        Assert.Empty(ShopData.treasureProductDict);

        // Completing takes no currency: the 500 gems grow by the product's 120 to 620, and the 10
        // pay points arrive here, not at the refused attempt.
        var granted = Shop.CompletePurchaseTreasureProduct(paid, null);

        Assert.Equal((620, 10), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.PayPointAmount));
        Assert.Equal([(RewardType.Currency, 10460002, 120)], granted!.Select(l => (l.ItemType, l.ItemIndex, l.ItemAmount)));
    }

    [Fact]
    public void A_sold_out_product_hands_its_place_to_its_successor_stays_sold_out_after_a_kill_and_is_back_next_week()
    {
        StartGame();
        Assert.Equal([GemProduct, 10610002, 10610003], Shop.GemProductDataInShopPageList.Select(m => m.Index));

        Shop.CompletePurchaseTreasureProduct(Model<ShopTreasureModel>(GemProduct), null);
        // One sale uses up the weekly limit, so the successor takes the first place and the other
        // two keep their positions.
        Assert.Equal([10610011, 10610002, 10610003], Shop.GemProductDataInShopPageList.Select(m => m.Index));

        // The new process knows the product is sold out only from the saved purchase count, and
        // builds the same list from it.
        StartGame();
        Assert.True(Shop.GetIsSoldOutTreasureProduct(GemProduct));
        Assert.Equal([10610011, 10610002, 10610003], Shop.GemProductDataInShopPageList.Select(m => m.Index));

        // One second past Monday midnight UTC, when the weekly counts are cleared. The frame that
        // follows both moves the account over the reset and refreshes the shop's list.
        PassTo(new DateTime(2027, 3, 8, 0, 0, 1, DateTimeKind.Utc));
        Tick();
        Assert.Equal([GemProduct, 10610002, 10610003], Shop.GemProductDataInShopPageList.Select(m => m.Index));
    }

    [Fact]
    public void A_place_whose_product_and_successor_are_both_sold_out_is_left_out()
    {
        // Once a week, and its successor is itself.
        EditedTables.Load(("shop_treasure", CoinProduct, "LimitType", JsonValue.Create("Weekly")), ("shop_treasure", CoinProduct, "LimitCount", 1),
            ("shop_treasure", CoinProduct, "NextProductIndex", CoinProduct));
        StartGame();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 30, true);
        Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct), null);

        Shop.RefreshData();

        Assert.DoesNotContain(CoinProduct, Shop.CoinProductDataInShopPageList.Select(m => m.Index));
        // The place is dropped from the list, not filled with something else, so the list gets
        // shorter.
        Assert.Equal(3, Shop.CoinProductDataInShopPageList.Count);
    }

    [Fact]
    public void A_handover_that_fails_records_nothing_says_receive_failed_and_gives_the_price_back()
    {
        // A treasure product of type Package cannot be obtained, so the handover throws after the
        // price has been accepted. This is the way to make a purchase fail halfway.
        EditedTables.Load(("shop_treasure", CoinProduct, "ProductType", JsonValue.Create("Package")));
        StartGame();
        var view = OpenPopUpView();
        Shop.SetPopUpView(view);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 30, true);
        int gold = Account.PlayerInventory.GoldAmount;
        bool succeeded = false;

        // The exception does not reach the caller: the purchase turns it into a notice and a
        // refund, and the success callback is not run.
        Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct), () => succeeded = true);

        Assert.False(succeeded);
        // The refund also takes back the count of spent gems, so a failed purchase leaves no trace
        // in the spending total.
        Assert.Equal((30, 0, gold), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.SpendedGemAmount, Account.PlayerInventory.GoldAmount));
        Assert.Empty(ShopData.treasureProductDict);
        Assert.Equal(("Notice", "Receive Failed"), (view.normalPopUp!.titleText!.Value, view.normalPopUp.contextText!.Value));
        // Nothing waits behind the failure notice, so no received notice was queued as well.
        Assert.Equal(0, view.WaitingCount);
        var error = Assert.Throws<InvalidOperationException>(() => Model<ShopTreasureModel>(CoinProduct).ObtainProduct());
        Assert.Equal("Obtained Product Type is Not Currency", error.Message);
    }

    /// <summary>
    /// The store holds 200 pins and the package brings two lines of one pin each. From 198 both
    /// fit, from 199 only the first does, and from 200 neither, so all rows end at 200.
    /// </summary>
    [Theory]
    [InlineData(200, 200)]
    [InlineData(199, 200)] // the first pin line fills the store, so the second is refused
    [InlineData(198, 200)]
    public void A_completed_package_is_recorded_whatever_the_pins_and_a_full_store_refuses_its_pin_lines(int held, int after)
    {
        // The special package's second line becomes a second one-pin line.
        EditedTables.Load(("package_product", 31, "ItemType", JsonValue.Create("Whalepin")), ("package_product", 31, "ItemIndex", CommonPin), ("package_product", 31, "ItemAmount", 1));
        StartGame();
        FillPins(held);
        var package = Model<ShopDefaultPackageModel>(10620301);

        var granted = Shop.CompletePurchaseSpecialPackage(package, null);

        Assert.Equal(after, Pins);
        Assert.Equal(1, Shop.GetPurchasedSpecialPackageNum(package));
        // Both lines are listed even when the store refused them: the returned list tells what the
        // package contains, not what found room.
        Assert.Equal([RewardType.Whalepin, RewardType.Whalepin], granted!.Select(l => l.ItemType));
        Assert.Equal(150, Account.PlayerInventory.PayPointAmount);
    }

    [Fact]
    public void A_package_completed_at_a_full_pin_store_hands_its_other_lines_over_and_still_lists_its_pin()
    {
        StartGame();
        FillPins(200);

        var granted = Shop.CompletePurchaseSpecialPackage(Model<ShopDefaultPackageModel>(10620301), null);

        // The pin is refused, but the 500 gems of the next line still arrive, so a refused line
        // does not stop the lines after it.
        Assert.Equal((200, 500), (Pins, Account.PlayerInventory.GemAmount));
        Assert.Equal([RewardType.Whalepin, RewardType.Currency], granted!.Select(l => l.ItemType));
        // Read again from disk: the gems and the purchase count were both written during
        // completion, without a separate save by the test.
        StartGame();
        Assert.Equal((200, 500, 1), (Pins, Account.PlayerInventory.GemAmount, ShopData.specialPackageDict[10620301]));
    }

    [Fact]
    public void Notices_asked_for_before_the_pop_up_view_appear_in_order_once_it_is_set()
    {
        StartGame();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 60, true);
        Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(10610202), null);
        Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct), null);

        var view = OpenPopUpView();
        // Without a view this call shows nothing and must not drop the waiting notices, since both
        // are expected further down.
        Shop.ShowAllWaitedNormalPopUp();
        Assert.False(view.IsPopUpViewActivated);
        Shop.SetPopUpView(view);
        Shop.ShowAllWaitedNormalPopUp();

        Assert.Equal(UiText("sui_common_055"), view.normalPopUp!.contextText!.Value);
        // The first notice is on screen and the second has moved into the view's own queue, which
        // holds one entry.
        Assert.Equal(1, view.WaitingCount);
        CloseNotice(view);
        // The next notice needs some frames after the close, so the host runs until the text
        // changes. Only the start is compared, because the names and amounts received follow it.
        Host.RunUntil(() => view.normalPopUp.contextText.Value.StartsWith(UiText("sui_common_052"), StringComparison.Ordinal), "the second notice");
        Assert.Equal(0, view.WaitingCount);
    }
}
