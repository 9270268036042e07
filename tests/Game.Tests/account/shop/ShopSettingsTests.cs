/*
 * Checks the product lists set up for the shop against the tables through
 * TableValidator.ValidateShopSettings. The first test passes the real settings from the container
 * and expects no problem; the second passes small broken lists and expects a matching message.
 */
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using TidemawTable;

namespace Game.Tests.Account.Shop;

public sealed class ShopSettingsTests : ShopTestBase
{
    [Fact]
    public void The_authored_lists_match_the_tables()
    {
        var treasure = Container.Resolve<ShopViewModel.TreasureSettings>();
        var packages = Container.Resolve<ShopViewModel.PackageSettings>();

        var problems = TableValidator.ValidateShopSettings(treasure.coinStartProductIndexList, treasure.gemStartProductIndexList,
            packages.fruitfulPackageItemIndexList, packages.specialPackageItemIndexList);

        // The problems are passed as the failure message, so a failing run names the wrong
        // entries.
        Assert.False(problems.Any, problems.ToString());
    }

    /// <summary>
    /// A key repeats across lists too: CoinProduct in the coin list and again in the gem list is
    /// reported against the gem list. The expected text is only a part of the report, which may
    /// hold further problems.
    /// </summary>
    [Theory]
    [InlineData(new[] { 123 }, new int[0], new int[0], "coin list: 123 is no treasure product")]
    [InlineData(new[] { CoinProduct }, new[] { CoinProduct }, new int[0], "gem list: 10610201 is listed twice")]
    [InlineData(new[] { 10610101 }, new int[0], new int[0], "coin list: 10610101 gives no Gold")]
    [InlineData(new[] { GemProduct }, new int[0], new int[0], "coin list: 10610001 is paid with Pay")]
    [InlineData(new int[0], new[] { AmbergrisProduct }, new int[0], "gem list: 10610204 gives no Gem")]
    [InlineData(new int[0], new int[0], new[] { TimePackageSpring }, "is a TimePackage package")]
    [InlineData(new int[0], new int[0], new[] { LevelPackage }, "is a LevelPackage package")]
    [InlineData(new int[0], new int[0], new[] { FruitfulPackage, FruitfulPackage }, "fruitful list: 10620201 is listed twice")]
    public void Lists_that_name_no_row_repeat_a_key_or_name_a_time_or_level_package_are_refused(int[] coin, int[] gem, int[] fruitful, string expected)
    {
        var problems = TableValidator.ValidateShopSettings(coin, gem, fruitful, []);

        Assert.Contains(expected, problems.ToString());
    }
}
