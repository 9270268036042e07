/*
 * Checks how currencies and materials are gained, spent and sold, including the limits, refusals
 * and warnings. Tests set the amounts held directly on _items, make one or a few calls, and then
 * look at memory or at the account read again through Reloaded. Sale tests may first change prices
 * through UseTables, which replaces the loaded tables for an account that already exists. The
 * barrel test also moves the test clock, because spending can restart the recharge.
 */
using System.Text.Json.Nodes;
using Engine.Storage;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Game.Tests.Account.Items;

public sealed class CurrencyAndMaterialTests : ItemsTestBase
{
    /// <summary>
    /// Not readonly, because Reloaded points it at the inventory of the restarted account.
    /// </summary>
    private PlayerItemInventory _items;

    public CurrencyAndMaterialTests() => _items = NewAccount().items;

    /// <summary>Reads the account again from the flushed store, as the next start would.</summary>
    private PlayerItemInventory Reloaded()
    {
        Restart();
        return _items = LoadAccount().items;
    }

    /// <summary>
    /// The account was made before this runs, so the new price counts only because a sale reads the
    /// material row when it is made. Call it before selling.
    /// </summary>
    private void PriceWhalebones(string currency, int price) => UseTables((file, rows) =>
    {
        if (file != "material")
            return;
        var whalebone = rows.Single(r => (string?)r["MaterialGroupName"] == "Whalebone");
        whalebone["SellCurrency"] = currency;
        whalebone["SellPrice"] = price;
    });

    [Theory]
    [InlineData(999_999_998, 5)]
    [InlineData(999_999_999, 2_000_000_000)]
    [InlineData(0, int.MaxValue)]
    public void Counts_stop_at_the_item_limit_and_never_wrap(int held, int amount)
    {
        _items.GoldAmount = held;
        _items.OilCountList[2] = held;

        Assert.True(_items.ObtainCurrency(CurrencyType.Gold, amount, true));
        Assert.True(_items.ObtainMaterials(MaterialType.OilRare, amount, true));

        var loaded = Reloaded();
        Assert.Equal(AppConstants.ITEM_MAX_NUM, loaded.GoldAmount);
        Assert.Equal(AppConstants.ITEM_MAX_NUM, loaded.OilCountList[2]);
    }

    [Fact]
    public void Refusals_change_nothing_and_still_save_when_asked()
    {
        _items.GoldAmount = 9;
        _items.OilCountList[2] = 2;
        int flushes = Prefs.Store.FlushCount;

        // The five refusals are an unknown currency, 10 gold out of 9, 3 oils out of 2, a gain of
        // zero and a negative spend.
        Assert.False(_items.ObtainCurrency(CurrencyType.None, 5, true));
        Assert.False(_items.SpendCurrency(CurrencyType.Gold, 10, true));
        Assert.False(_items.SpendMaterials(MaterialType.OilRare, 3, true));
        Assert.False(_items.ObtainCurrency(CurrencyType.Gold, 0, true));
        Assert.False(_items.SpendCurrency(CurrencyType.Gold, -1, true));

        // All five calls ask for a save, but the expected rise is exactly 3, so a changed number
        // of flushes in either direction fails here.
        Assert.Equal(flushes + 3, Prefs.Store.FlushCount);
        var loaded = Reloaded();
        Assert.Equal(9, loaded.GoldAmount);
        Assert.Equal([0, 0, 2], loaded.OilCountList);
    }

    [Fact]
    public void Spent_gems_are_counted_for_the_week_and_spending_nothing_succeeds()
    {
        _items.ObtainCurrency(CurrencyType.Gem, 50, false);

        // Spending 0 succeeds and leaves the weekly count alone, unlike gaining 0, which is
        // refused. Of the 50 gems, the 30 spent next leave 20 and set the count to 30.
        Assert.True(_items.SpendCurrency(CurrencyType.Gem, 0, false));
        Assert.Equal(0, _items.SpendedGemAmount);
        Assert.True(_items.SpendCurrency(CurrencyType.Gem, 30, true));

        var loaded = Reloaded();
        Assert.Equal((20, 30), (loaded.GemAmount, loaded.SpendedGemAmount));
        Assert.True(loaded.ClearSpendedGemAmount(true));
        Assert.Equal(0, Reloaded().SpendedGemAmount);
    }

    [Fact]
    public void Selling_pays_first_then_takes_the_materials()
    {
        _items.WhaleboneCount = 10;

        var result = _items.SellWhalebones(4);

        var row = Assert.Single(result!);
        // Four whalebones at 30 gold each give 120 and leave 6 of the 10.
        Assert.Equal(("icon_Gold", TierType.Common, 120), (row.iconName, row.tierType, row.num));
        var loaded = Reloaded();
        Assert.Equal((120, 6), (loaded.GoldAmount, loaded.WhaleboneCount));
    }

    [Fact]
    public void A_pay_out_is_reckoned_in_64_bits_and_stops_at_the_item_limit()
    {
        // 5000 times 1,000,000 is 5,000,000,000. In 32 bits that would wrap to 705,032,704, a
        // believable amount below the limit, so capping afterwards would not catch it.
        PriceWhalebones("Gem", 5000);
        _items.WhaleboneCount = 1_000_000;

        var row = Assert.Single(_items.SellWhalebones(1_000_000)!);

        Assert.Equal(("icon_Gem", AppConstants.ITEM_MAX_NUM), (row.iconName, row.num));
        Assert.Equal((AppConstants.ITEM_MAX_NUM, 0), (_items.GemAmount, _items.WhaleboneCount));
    }

    [Fact]
    public void A_sale_that_would_pay_nothing_keeps_the_materials()
    {
        // A price of 0 makes the pay-out 0, an amount ObtainCurrency refuses, so the sale must end
        // with all 10 whalebones still held.
        PriceWhalebones("Gold", 0);
        _items.WhaleboneCount = 10;

        Assert.Null(_items.SellWhalebones(4));

        Assert.Contains("This material is impossible to sell! type : Whalebone, sellNum : 4", string.Join("\n", Warnings));
        Assert.Equal((0, 10), (_items.GoldAmount, _items.WhaleboneCount));
    }

    [Theory]
    [InlineData(MaterialType.OilUncommon, 0, "This material is impossible to sell! type : OilUncommon, sellNum : 0")]
    [InlineData(MaterialType.Parts, 1, "This material is impossible to sell! type : Parts, sellNum : 1")]
    [InlineData(MaterialType.Whalebone, 11, "This material is not enough to sell! type : Whalebone, havedNum : 10, sellNum : 11")]
    [InlineData(MaterialType.OilRare, 11, "This material is not enough to sell! type : OilRare, havedNum : 10, sellNum : 11")]
    public void Refused_sales_warn_and_return_none(MaterialType material, int num, string warning)
    {
        _items.PartsCount = _items.WhaleboneCount = 10;
        _items.OilCountList = [10, 10, 10];

        // The cast takes 3 off an oil material's number to reach its rarity, so it holds only
        // while both enums list the oils in the same order.
        var result = material switch
        {
            MaterialType.Parts => _items.SellParts(num),
            MaterialType.Whalebone => _items.SellWhalebones(num),
            _ => _items.SellOils((OilRarityType)((int)material - 3), num),
        };

        Assert.Null(result);
        Assert.Contains(Warnings, w => w.EndsWith(warning, StringComparison.Ordinal));
        Assert.Equal(0, _items.GoldAmount);
    }

    [Fact]
    public void An_unknown_sell_currency_is_refused_with_its_name()
    {
        UseTables((file, rows) =>
        {
            if (file == "material")
                rows.Single(r => (string?)r["MaterialGroupName"] == "OilCommon")["SellCurrency"] = JsonValue.Create("None");
        });
        _items.OilCountList[0] = 5;

        Assert.Null(_items.SellOils(OilRarityType.OilCommon, 5));
        Assert.Contains(Warnings, w => w.EndsWith("This material is impossible to sell! type : OilCommon, CurrencyType : None", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(12, true)]
    [InlineData(9, false)]
    public void Spending_a_barrel_from_a_full_store_restarts_the_recharge_interval(int held, bool restarts)
    {
        var clock = Account.PlayerTimeData;
        clock.SetStartChargeBarrelTime(StartUtc.AddHours(-5));
        _items.BarrelAmount = held;
        // Moves the present away from StartUtc, so a restarted interval can match only the time of
        // the spend.
        Clock.Advance(TimeSpan.FromSeconds(30));

        Assert.True(_items.SpendCurrency(CurrencyType.Barrel, 1, true));

        Assert.Equal(held - 1, _items.BarrelAmount);
        Assert.Equal(restarts ? clock.CurrentDateTime : StartUtc.AddHours(-5), clock.StartChargeBarrelTime);
        // After the first spend held - 1 barrels remain, so asking for held is one too many.
        Assert.False(_items.SpendCurrency(CurrencyType.Barrel, held, true));
    }
}
