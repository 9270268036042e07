/*
 * Checks which packages the shop lists show and when. Place 1 follows a dated schedule that
 * repeats once its last window has passed, and a bought time package holds its place until its
 * last receipt. RefreshData rebuilds the lists and runs the callbacks registered by key, so tests
 * that move the clock call it before reading a list. Schedule edits are loaded before StartGame.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Tests.Framework.Net;
using Tidemaw.Account.Models;

namespace Game.Tests.Account.Shop;

public sealed class ShopListTests : ShopTestBase
{
    // Place 1 holds only the first quarter of the given year; the other quarters move to place 3.
    private static void FirstQuarterSchedule(int year, string endTime = "00:00:00")
    {
        var edits = new List<(string, int, string, JsonNode)>
        {
            ("shop_package", TimePackageSpring, "StartDate", JsonValue.Create($"{year}-01-01T00:00:00")),
            ("shop_package", TimePackageSpring, "EndDate", JsonValue.Create($"{year}-03-31T{endTime}")),
        };
        foreach (int other in new[] { 10620002, 10620003, 10620004 })
            edits.Add(("shop_package", other, "PlaceNumber", 3));
        EditedTables.Load(edits.ToArray());
    }

    /// <summary>
    /// The schedule spans three months, so a later date moves back by three months at a time: 15
    /// April becomes 15 January, and 20 July goes back six months to 20 January. A day the target
    /// month lacks becomes its last day, so 31 May gives 29 February in 2028 and 28 February in
    /// 2029. The end moment itself still belongs to the window; one second later moves back to 31
    /// December.
    /// </summary>
    [Theory]
    [InlineData(2028, "2028-04-15T09:30:00", "2028-01-15T09:30:00")]
    [InlineData(2028, "2028-07-20T00:00:00", "2028-01-20T00:00:00")]
    [InlineData(2028, "2028-05-31T12:00:00", "2028-02-29T12:00:00")]
    [InlineData(2029, "2029-05-31T12:00:00", "2029-02-28T12:00:00")]
    [InlineData(2028, "2028-03-31T00:00:00", "2028-03-31T00:00:00")]
    [InlineData(2028, "2028-03-31T00:00:01", "2027-12-31T00:00:01")]
    public void The_shop_date_repeats_the_place_one_schedule_by_whole_months(int year, string now, string expected)
    {
        FirstQuarterSchedule(year);
        StartGame();

        PassTo(DateTime.Parse(now, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal));

        // No tolerance is allowed, because the time of day has to survive the move by months
        // unchanged.
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), Shop.GetShopDateTime(), TimeSpan.Zero);
    }

    [Fact]
    public void A_bought_package_keeps_its_place_past_its_window_until_its_last_receipt()
    {
        StartGame();
        Assert.Equal([TimePackageSpring, TimePackageYear], Shop.TimePackageProductDataInShopList.Select(m => m.Index));
        var spring = Model<ShopTimePackageModel>(TimePackageSpring);
        Shop.CompletePurchaseTimePackage(spring, null);

        // 1 April: the next quarter's package is on sale at place 1, the bought one keeps it.
        PassTo(new DateTime(2027, 4, 1, 12, 0, 0, DateTimeKind.Utc));
        Shop.RefreshData();
        Assert.Equal([TimePackageSpring, TimePackageYear], Shop.TimePackageProductDataInShopList.Select(m => m.Index));

        // Set by hand so that the next receipt is the last one, without living through the other
        // 29.
        ShopData.timePackageProductDict[TimePackageSpring].remainCount = 1;
        Shop.TryReceiveTimePackageProductForCooltime(spring, null);
        // The place passes to the second quarter's package with no RefreshData call here, so the
        // last receipt updates the list itself.
        Assert.Equal([10620002, TimePackageYear], Shop.TimePackageProductDataInShopList.Select(m => m.Index));
    }

    [Fact]
    public void Refresh_callbacks_run_by_key_and_one_that_fails_is_logged_while_the_others_run()
    {
        StartGame();
        var ran = new List<string>();
        Shop.AddRefreshAction("coin", () => ran.Add("coin"));
        Shop.AddRefreshAction("broken", () => throw new InvalidOperationException("page gone"));
        Shop.AddRefreshAction("time", () => ran.Add("time"));
        // A key can be registered only once. The refused callback does not replace the first one,
        // which still runs below.
        Assert.Throws<ArgumentException>(() => Shop.AddRefreshAction("coin", () => { }));
        // Removing a key that was never added does nothing and does not throw.
        Shop.RemoveRefreshAction("absent");
        using var log = new LogCapture();

        Shop.RefreshData();

        // The failing callback was added between these two, so "time" appearing shows that the run
        // went on after the exception.
        Assert.Equal(["coin", "time"], ran);
        Assert.Contains(log.Lines, l => l.Contains("[ShopViewModel] RefreshData: FAIL. Exception during Refresh Action : broken. page gone", StringComparison.Ordinal));
        Shop.RemoveRefreshAction("coin");
        ran.Clear();
        Shop.RefreshData();
        Assert.Equal(["time"], ran);
    }

    [Fact]
    public void The_package_lists_follow_the_tables_and_the_settings()
    {
        StartGame();

        Assert.Equal([10620101, 10620102, 10620103, 10620104, 10620105], Shop.LevelPackageProductDataInShopList.Select(m => m.Index));
        Assert.Equal([FruitfulPackage, 10620202], Shop.FruitfulPackageProductDataInShopList.Select(m => m.Index));
        Assert.Equal([10620301, 10620302], Shop.SpecialPackageProductDataInShopList.Select(m => m.Index));
        var fruitful = Model<ShopDefaultPackageModel>(FruitfulPackage);
        // The package may be bought three times: it is checked as still on sale before each
        // purchase and is sold out only after the third.
        for (int i = 0; i < 3; i++)
        {
            Assert.False(Shop.GetIsSoldOutPurchasedFruitfulPackage(fruitful));
            Shop.CompletePurchaseFruitfulPackage(fruitful, null);
        }
        Assert.True(Shop.GetIsSoldOutPurchasedFruitfulPackage(fruitful));
    }
}
