/*
 * Covers PlayerShopData, the saved record of what was bought, and how it changes with time.
 * Purchases are set on it directly, without paying or granting, and the tests then look at its
 * dictionaries, at the JSON on disk or at a restarted game. Weekly counts are cleared on Monday at
 * midnight UTC; time packages instead follow their own refresh time and number of receipts. The
 * test clock only moves when a test advances it, so due times can be checked to the second.
 */
using System.Text;
using Game.Tests.Framework.Net;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;

namespace Game.Tests.Account.Shop;

public sealed class ShopStateTests : ShopTestBase
{
    [Fact]
    public void A_new_account_writes_five_empty_files_and_purchases_write_their_entries()
    {
        StartGame();

        Assert.Equal("{\"treasureProductData\":[]}", SavedJson(AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA));
        // The member name has to stay spelled exactly like this: a file that uses another name
        // loads as empty, and the player's running packages would be gone.
        Assert.Equal("{\"timePacakgeData\":[]}", SavedJson(AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA));
        Assert.Equal("{\"levelPackageData\":[]}", SavedJson(AppConstants.DATA_PATH_SHOP_LEVELPACKAGE_DATA));
        Assert.Equal("{\"fruitfulPackageData\":[]}", SavedJson(AppConstants.DATA_PATH_SHOP_FRUITFULPACKAGE_DATA));
        Assert.Equal("{\"specialPackageData\":[]}", SavedJson(AppConstants.DATA_PATH_SHOP_SPECIALPACKAGE_DATA));

        var time = Model<ShopTimePackageModel>(TimePackageSpring);
        ShopData.SetPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct));
        ShopData.SetPurchaseTimePackage(time);
        ShopData.SetPurchaseLevelPackage(Model<ShopDefaultPackageModel>(LevelPackage));
        ShopData.SetPurchaseFruitfulPackage(Model<ShopDefaultPackageModel>(FruitfulPackage));

        // The clock has not moved since the start, so the first receipt is due one refresh time
        // after StartUtc. The file holds this as ticks.
        long due = StartUtc.AddSeconds(time.RefreshTimeForSeconds).Ticks;
        Assert.Equal($"{{\"treasureProductData\":[{{\"key\":{CoinProduct},\"value\":1}}]}}", SavedJson(AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA));
        // The count of 30 is the full number of receipts: the purchase itself uses none of them.
        Assert.Equal($"{{\"timePacakgeData\":[{{\"key\":{TimePackageSpring},\"value\":{{\"index\":{TimePackageSpring},\"isPurchased\":true,\"remainCount\":30,\"nextReceivableDateTimeTicks\":{due}}}}}]}}",
            SavedJson(AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA));
        Assert.Equal($"{{\"levelPackageData\":[{{\"key\":{LevelPackage},\"value\":true}}]}}", SavedJson(AppConstants.DATA_PATH_SHOP_LEVELPACKAGE_DATA));
        Assert.Equal($"{{\"fruitfulPackageData\":[{{\"key\":{FruitfulPackage},\"value\":1}}]}}", SavedJson(AppConstants.DATA_PATH_SHOP_FRUITFULPACKAGE_DATA));

        // Every purchase was written at once: a new process finds them all.
        StartGame();
        Assert.Equal(1, ShopData.treasureProductDict[CoinProduct]);
        Assert.Equal(30, ShopData.timePackageProductDict[TimePackageSpring].remainCount);
        Assert.True(ShopData.levelPackageDict[LevelPackage]);
        Assert.Equal(1, ShopData.fruitfulPackageDict[FruitfulPackage]);
    }

    [Fact]
    public void The_weekly_reset_at_monday_clears_the_weeks_counts_only_and_the_tick_refreshes_the_pages()
    {
        StartGame();
        var coin = Model<ShopTreasureModel>(CoinProduct);
        // Each purchase adds one to the product's count, so three calls give 3.
        for (int i = 0; i < 3; i++) ShopData.SetPurchaseTreasureProduct(coin);
        ShopData.SetPurchaseFruitfulPackage(Model<ShopDefaultPackageModel>(FruitfulPackage));
        ShopData.SetPurchaseLevelPackage(Model<ShopDefaultPackageModel>(LevelPackage));
        ShopData.SetPurchaseTimePackage(Model<ShopTimePackageModel>(TimePackageYear));
        Assert.Equal(3, ShopData.treasureProductDict[CoinProduct]);
        int refreshes = 0;
        // Counts how often the shop runs the action a page registers, to tell a refreshed shop
        // from one left alone.
        Shop.AddRefreshAction("page", () => refreshes++);

        // Sunday 23:59:59 UTC is still the old week.
        PassTo(new DateTime(2027, 3, 7, 23, 59, 59, DateTimeKind.Utc));
        Tick();
        Assert.Equal((3, 0), (ShopData.treasureProductDict[CoinProduct], refreshes));

        PassTo(new DateTime(2027, 3, 8, 0, 0, 1, DateTimeKind.Utc));
        // Moving the account alone clears the week and raises the static flag. The full frame
        // afterwards lets the shop see the flag, run its refresh actions once and lower it again.
        Vm.Update();
        Assert.True(PlayerShopData.IsRefreshed);
        Tick();

        Assert.False(PlayerShopData.IsRefreshed);
        Assert.Equal(1, refreshes);
        Assert.Empty(ShopData.treasureProductDict);
        Assert.Empty(ShopData.fruitfulPackageDict);
        // Level and time packages are not weekly, so their entries outlive the reset.
        Assert.True(ShopData.levelPackageDict[LevelPackage]);
        Assert.True(ShopData.timePackageProductDict.ContainsKey(TimePackageYear));
        Assert.Equal("{\"treasureProductData\":[]}", SavedJson(AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA));
        Assert.Equal("{\"fruitfulPackageData\":[]}", SavedJson(AppConstants.DATA_PATH_SHOP_FRUITFULPACKAGE_DATA));
        // The next check is the following Monday at midnight exactly, not seven days after the
        // moment the reset was noticed, so a late reset does not shift the schedule.
        Assert.Equal(new DateTime(2027, 3, 15, 0, 0, 0, DateTimeKind.Utc), Account.PlayerTimeData.CheckTimeForRefreshInWeek);
    }

    /// <summary>
    /// With a refresh time of 3600 s and three receipts, the package is bought at 0 s and received
    /// at 4100 s, 7700 s and 11300 s. The third receipt ends it.
    /// </summary>
    [Fact]
    public void A_time_package_is_receivable_a_refresh_time_after_its_purchase_and_after_each_receipt_until_the_last()
    {
        EditedTables.Load(("shop_package", TimePackageSpring, "RefreshTime", 3600), ("shop_package", TimePackageSpring, "ReceiveCount", 3));
        StartGame();
        var package = Model<ShopTimePackageModel>(TimePackageSpring);
        ShopData.SetPurchaseTimePackage(package);

        Clock.Advance(TimeSpan.FromSeconds(3599));
        Assert.False(ShopData.GetIsReceivableTimePackageProductForCooltime(package));
        // The due second itself counts: closed at 3599 s, open at 3600 s.
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(ShopData.GetIsReceivableTimePackageProductForCooltime(package));

        // Counted from the receipt, not from the due time.
        Clock.Advance(TimeSpan.FromSeconds(500));
        ShopData.SetReceiveTimePackageProductForCooltime(package);
        Assert.Equal(2, ShopData.timePackageProductDict[TimePackageSpring].remainCount);
        // This is 7699 s after the purchase. Counted from the first due time, the package would
        // have opened at 7200 s; counted from the receipt at 4100 s, it opens at 7700 s.
        Clock.Advance(TimeSpan.FromSeconds(3599));
        Assert.False(ShopData.GetIsReceivableTimePackageProductForCooltime(package));
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(ShopData.GetIsReceivableTimePackageProductForCooltime(package));

        ShopData.SetReceiveTimePackageProductForCooltime(package);
        Clock.Advance(TimeSpan.FromSeconds(3600));
        // The last of the three receipts removes the entry, so the package no longer counts as
        // purchased and can't be received.
        ShopData.SetReceiveTimePackageProductForCooltime(package);

        Assert.False(ShopData.GetIsPurchasedTimePackage(package));
        Assert.False(ShopData.GetIsReceivableTimePackageProductForCooltime(package));
        // With the entry gone there is nothing to count down, so a further receipt throws; callers
        // have to ask whether the package is receivable first.
        var missing = Assert.Throws<InvalidOperationException>(() => ShopData.SetReceiveTimePackageProductForCooltime(package));
        Assert.Equal("PlayerShopData | SetReceiveTimePackageProductForCooltime : FAIL. packageModel is Not Contained in timePackageProductDict", missing.Message);
    }

    [Fact]
    public void Buying_a_running_package_again_starts_it_afresh_and_no_receipts_left_is_never_receivable()
    {
        StartGame();
        var package = Model<ShopTimePackageModel>(TimePackageSpring);
        ShopData.SetPurchaseTimePackage(package);
        Clock.Advance(TimeSpan.FromSeconds(package.RefreshTimeForSeconds));
        ShopData.SetReceiveTimePackageProductForCooltime(package);
        Assert.Equal(29, ShopData.timePackageProductDict[TimePackageSpring].remainCount);

        // The new purchase replaces the running entry: 29 left becomes 30, not 59, and the waiting
        // time starts again from now.
        ShopData.SetPurchaseTimePackage(package);
        var entry = ShopData.timePackageProductDict[TimePackageSpring];
        Assert.Equal(30, entry.remainCount);
        Assert.Equal(Clock.UtcNow.AddSeconds(package.RefreshTimeForSeconds), entry.nextReceivableDateTime);

        // Set on the live entry, because an ordinary last receipt would remove it. Time alone must
        // not open a package with no receipts left, even 400 days later.
        entry.remainCount = 0;
        Clock.Advance(TimeSpan.FromDays(400));
        Assert.False(ShopData.GetIsReceivableTimePackageProductForCooltime(package));
    }

    [Fact]
    public void A_package_with_one_receipt_is_no_longer_bought_after_it()
    {
        // The smallest count: the first receipt is also the last and has to remove the entry at
        // once.
        EditedTables.Load(("shop_package", TimePackageSpring, "ReceiveCount", 1));
        StartGame();
        var package = Model<ShopTimePackageModel>(TimePackageSpring);
        ShopData.SetPurchaseTimePackage(package);
        Clock.Advance(TimeSpan.FromSeconds(package.RefreshTimeForSeconds));

        ShopData.SetReceiveTimePackageProductForCooltime(package);

        Assert.False(ShopData.GetIsPurchasedTimePackage(package));
        Assert.False(ShopData.GetIsReceivableTimePackageProductForCooltime(package));
    }

    [Fact]
    public void An_unreadable_time_package_file_is_logged_and_loads_empty_while_the_others_load()
    {
        StartGame();
        ShopData.SetPurchaseTimePackage(Model<ShopTimePackageModel>(TimePackageSpring));
        ShopData.SetPurchaseLevelPackage(Model<ShopDefaultPackageModel>(LevelPackage));
        ShopData.SetPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct));
        // Replaces the whole file with text that is no save data, after all three purchases were
        // written, so only this one fails to load.
        File.WriteAllBytes(Path.Combine(Data.Path, AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA), Encoding.UTF8.GetBytes("not a save file"));
        // Capturing begins before the restart, since the failure is logged while the account
        // loads.
        using var log = new LogCapture();

        StartGame();

        Assert.Contains(log.Lines, l => l.Contains("[PlayerShopData] LoadTimePackageData: FAIL. Exception during Load Data. : timePackageSaveData ", StringComparison.Ordinal));
        Assert.Empty(ShopData.timePackageProductDict);
        Assert.True(ShopData.levelPackageDict[LevelPackage]);
        Assert.Equal(1, ShopData.treasureProductDict[CoinProduct]);
    }

    [Fact]
    public void A_time_package_file_under_another_member_name_loads_empty()
    {
        StartGame();
        // Written with the game's own file helper, so the file itself can be read and only the
        // outer member name differs from the one the loader expects. The entry inside is otherwise
        // complete.
        BaseFrame.Storage.FileHelper.Save(AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA,
            new { timePackageData = new[] { new { key = TimePackageSpring, value = new { index = TimePackageSpring, isPurchased = true, remainCount = 3, nextReceivableDateTimeTicks = 0L } } } },
            BaseFrame.Storage.FileType.Json);

        StartGame();

        // An unknown member is passed over without an exception, which leaves the dictionary
        // empty.
        Assert.Empty(ShopData.timePackageProductDict);
    }
}
