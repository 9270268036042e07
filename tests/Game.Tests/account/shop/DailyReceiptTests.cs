/*
 * Follows a time package from its purchase through its daily receipts. A purchase gives the
 * instant items and leaves 30 receipts; each receipt needs the package's refresh time to pass on
 * the test clock, then gives the timed items and lowers the count by one. A receipt taken too
 * early throws. The tests look at this across a restart, against a full pin store, and through the
 * pop-up and the new-item dot.
 */
using System.Text.Json.Nodes;
using Tidemaw.Account.Models;
using TidemawTable.Enums;

namespace Game.Tests.Account.Shop;

public sealed class DailyReceiptTests : ShopTestBase
{
    /// <summary>
    /// Completes the purchase directly, with no callback. Call it after StartGame, because the
    /// model is looked up in the running game; a test that restarts looks the package up again.
    /// </summary>
    private ShopTimePackageModel BoughtSpringPackage()
    {
        var package = Model<ShopTimePackageModel>(TimePackageSpring);
        Shop.CompletePurchaseTimePackage(package, null);
        return package;
    }

    [Fact]
    public void A_purchase_grants_only_the_instant_items_and_a_receipt_taken_before_a_kill_is_counted_with_its_items()
    {
        StartGame();
        var package = BoughtSpringPackage();
        // The purchase: 30 crew pieces and 300 gems, and its pay points; no timed item yet.
        Assert.Equal((300, 10, 100), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.BarrelAmount, Account.PlayerInventory.PayPointAmount));
        // The pieces may be spread over several cards, and a card without pieces counts as zero,
        // so only the total is checked.
        Assert.Equal(30, Account.PlayerCrewCardInventory.crewCardDict.Values.Sum(c => c.crewPiece?.num ?? 0));
        Assert.False(Shop.GetIsReceivableTimePackageProductForCooltime(package));

        Clock.Advance(TimeSpan.FromSeconds(package.RefreshTimeForSeconds));
        bool succeeded = false;
        Shop.TryReceiveTimePackageProductForCooltime(package, () => succeeded = true);
        Assert.True(succeeded);

        // Starts again with no explicit save in between, so these values can only come from what
        // the receipt itself wrote: 30 - 1 = 29 receipts, 300 + 50 = 350 gems and 10 + 2 = 12
        // barrels.
        StartGame();
        package = Model<ShopTimePackageModel>(TimePackageSpring);
        Assert.Equal(29, Shop.GetRemainCountTimePackageProductForCoolTime(package));
        Assert.False(Shop.GetIsReceivableTimePackageProductForCooltime(package));
        Assert.Equal((350, 12), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.BarrelAmount));
        Assert.Equal("20:00:00", Shop.GetRemainTimeSpanStringTimePackageProductForCooltime(package));
        var early = Assert.Throws<InvalidOperationException>(() => Shop.TryReceiveTimePackageProductForCooltime(package, null));
        Assert.Equal("Try Receive Fail! Time Package is not Yet Receivable", early.Message);
        Assert.Equal("Try Receive Fail! packageModel is Null", Assert.Throws<InvalidOperationException>(() => Shop.TryReceiveTimePackageProductForCooltime(null, null)).Message);
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(199, true)]
    public void A_full_pin_store_refuses_a_receipt_with_a_pin_before_anything_and_leaves_it_due(int held, bool received)
    {
        // Turns the first timed item into one common pin. This comes before StartGame so that the
        // game runs on the edited row.
        EditedTables.Load(("package_time", 1, "ItemType", JsonValue.Create("Whalepin")), ("package_time", 1, "ItemIndex", CommonPin), ("package_time", 1, "ItemAmount", 1));
        StartGame();
        var view = OpenPopUpView();
        Shop.SetPopUpView(view);
        var package = BoughtSpringPackage();
        // The purchase opens a notice of its own. It is closed here so that the notice awaited
        // below is the refusal's.
        CloseNotice(view);
        FillPins(held);
        Clock.Advance(TimeSpan.FromSeconds(package.RefreshTimeForSeconds));

        // Kept as a delegate so that both cases make the same call, run directly when it should
        // succeed and inside Assert.Throws when it should not.
        var call = () => Shop.TryReceiveTimePackageProductForCooltime(package, null);

        if (received)
        {
            call();
            Assert.Equal((200, 29), (Pins, Shop.GetRemainCountTimePackageProductForCoolTime(package)));
            return;
        }
        Assert.Equal("Try Receive Fail! WhalePin is full.", Assert.Throws<InvalidOperationException>(call).Message);
        // Nothing moved: the pins stay at 200, all 30 receipts remain, and the barrels are still
        // the 10 from the purchase. The receipt stays due, so it can be taken once there is room.
        Assert.Equal((200, 30, 10), (Pins, Shop.GetRemainCountTimePackageProductForCoolTime(package), Account.PlayerInventory.BarrelAmount));
        Assert.True(Shop.GetIsReceivableTimePackageProductForCooltime(package));
        Host.RunUntil(() => view.normalPopUp!.contextText!.Value == WhalePinFullNotice.Text, "the pin-full notice");
        Assert.Equal(WhalePinFullNotice.Title, view.normalPopUp!.titleText!.Value);
    }

    [Fact]
    public void A_receipt_shows_its_items_in_the_reward_pop_up_and_the_time_shop_dot_follows_receivability()
    {
        StartGame();
        var view = OpenPopUpView();
        Shop.SetPopUpView(view);
        var package = BoughtSpringPackage();
        CloseNotice(view);
        // The dot is a stored value that changes only when a check runs, so each assertion on it
        // follows a call that works it out again.
        Vm.GetNewTimeShop();
        Assert.False(Vm.isNewTimeShop.Value);

        Clock.Advance(TimeSpan.FromSeconds(package.RefreshTimeForSeconds));
        Vm.GetNewNotice();
        Assert.True(Vm.isNewTimeShop.Value);

        Shop.TryReceiveTimePackageProductForCooltime(package, null);

        var reward = view.defaultRewardPopUp!;
        // The pop-up opens over several frames, so the host runs until it is shown before its
        // title is read.
        Host.RunUntil(() => reward.State == Tidemaw.Shell.UI.PopUpState.Shown, "the reward pop-up opens");
        Assert.Equal(Tidemaw.Shell.Helpers.LocalizeHelper.FromUI("sui_common_018"), reward.titleText!.Value);
        Vm.GetNewTimeShop();
        Assert.False(Vm.isNewTimeShop.Value);
        Assert.Equal([(RewardType.Currency, 10460002, 50), (RewardType.Currency, 10460003, 2)],
            package.PackageProductForCooltimeList.Select(l => (l.ItemType, l.ItemIndex, l.ItemAmount)));
    }
}
