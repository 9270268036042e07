/*
 * Checks what a product model hands over by itself: pins, currencies, pay points, the lines it
 * reports and the crew name of a time package. The table rows are edited before StartGame, so that
 * the models the tests then take from the shop's lists carry the edit.
 */
using System.Text.Json.Nodes;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Helpers;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Shop;

public sealed class ShopProductModelTests : ShopTestBase
{
    [Fact]
    public void A_package_pin_line_adds_one_pin_whatever_its_amount_and_its_slot_shows_the_amount()
    {
        EditedTables.Load(("package_product", 30, "ItemAmount", 3));
        StartGame();
        var package = Model<ShopDefaultPackageModel>(10620301);

        var granted = package.HandOverProduct();

        // One pin line gives one pin: the edited amount of 3 appears in the granted line only.
        Assert.Equal(1, Pins);
        Assert.Equal(3, granted.Single(l => l.ItemType == RewardType.Whalepin).ItemAmount);
        Assert.Equal((500, 150), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.PayPointAmount));
        Assert.Equal(0, package.BuyPrice);
    }

    [Fact]
    public void Only_paid_products_add_pay_points()
    {
        EditedTables.Load(("shop_package", FruitfulPackage, "PayPoint", 50));
        StartGame();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 50, true);

        // 50 gems cover the price of 30, so the pay points stay at 0 because the product costs
        // gems, not because the purchase failed.
        Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct), null);
        Assert.Equal(0, Account.PlayerInventory.PayPointAmount);
        Assert.True(Model<ShopDefaultPackageModel>(FruitfulPackage).ObtainProduct());

        Assert.Equal(50, Account.PlayerInventory.PayPointAmount);
    }

    [Fact]
    public void A_time_package_names_the_crew_of_its_last_crew_piece_and_none_without_one()
    {
        const int otherCrewPiece = 10480023;
        // Row 2 gives the spring package a piece of another crew member, while rows 9 and 10
        // become currency lines, which leaves the year package without a piece to name.
        EditedTables.Load(("package_product", 2, "ItemType", JsonValue.Create("Piece")), ("package_product", 2, "ItemIndex", otherCrewPiece),
            ("package_product", 10, "ItemType", JsonValue.Create("Currency")), ("package_product", 10, "ItemIndex", 10460002),
            ("package_product", 9, "ItemType", JsonValue.Create("Currency")), ("package_product", 9, "ItemIndex", 10460002));
        StartGame();

        var named = Model<ShopTimePackageModel>(TimePackageSpring);
        Assert.Equal(LocalizeHelper.FromName(Tables.Piece.GetByIndex(otherCrewPiece).LocalCrewName), named.PieceCrewName);
        Assert.NotEqual(string.Empty, named.PieceCrewName);
        Assert.Equal(string.Empty, Model<ShopTimePackageModel>(TimePackageYear).PieceCrewName);
        Assert.Equal(0, named.BuyPrice);
    }
}
