/*
 * Exercises RequestBuyExChange, which trades a currency for the goods of an exchange row and
 * reports through a success or a failure callback. A refused trade must leave both sides
 * untouched, whether the cause is a full pin store, too little currency or a currency the exchange
 * does not take. Tables are edited before StartGame so that the game reads the changed rows.
 */
using System.Text.Json.Nodes;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Shop;

public sealed class ShopExchangeTests : ShopTestBase
{
    private const int PartsForGems = 10630005;  // 80 gems for 5 parts
    private const int PinForCoins = 10630006;   // 100 coins for a common pin

    [Theory]
    [InlineData(199, 202, true)]
    [InlineData(200, 200, false)]
    public void A_pin_offer_gives_its_whole_amount_below_the_limit_and_spends_nothing_at_it(int held, int after, bool exchanged)
    {
        // With three pins per trade, 199 held becomes 202: the limit is checked before the trade
        // and does not cut the amount.
        EditedTables.Load(("shop_exchange", PinForCoins, "RewardAmount", 3));
        StartGame();
        FillPins(held);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Coin, 100, true);
        // Stays null if neither callback runs, which fails the check below in both cases.
        string? result = null;

        Shop.RequestBuyExChange(Tables.ShopExchange.GetByIndex(PinForCoins), () => result = "success", () => result = "failed");

        Assert.Equal((after, exchanged ? 0 : 100), (Pins, Account.PlayerInventory.CoinAmount));
        Assert.Equal(exchanged ? "success" : "failed", result);
        Assert.False(Shop.IsBuyTypeGem);
        // A second start shows that the saved state agrees with what was seen in memory.
        StartGame();
        Assert.Equal((after, exchanged ? 0 : 100), (Pins, Account.PlayerInventory.CoinAmount));
    }

    [Fact]
    public void A_gem_exchange_marks_gems_even_when_they_are_short_and_another_currency_is_refused()
    {
        EditedTables.Load(("shop_exchange", 10630008, "BuyType", JsonValue.Create("Ambergris")));
        StartGame();
        // One gem short of the price of 80, while 500 Ambergris is held so that the second refusal
        // is due to the kind of currency.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 79, true);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Ambergris, 500, true);
        var failed = new List<int>();

        Shop.RequestBuyExChange(Tables.ShopExchange.GetByIndex(PartsForGems), null, () => failed.Add(PartsForGems));
        Assert.True(Shop.IsBuyTypeGem);
        Shop.RequestBuyExChange(Tables.ShopExchange.GetByIndex(10630008), null, () => failed.Add(10630008));

        Assert.Equal([PartsForGems, 10630008], failed);
        Assert.Equal((79, 500, 0), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.AmbergrisAmount, Account.PlayerInventory.PartsCount));
        Assert.Empty(Account.PlayerInventory.RandomBoxDict);

        // Exactly 80 gems is enough and leaves 0. Both callbacks are null here, so they are
        // optional.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 1, true);
        Shop.RequestBuyExChange(Tables.ShopExchange.GetByIndex(PartsForGems), null, null);
        Assert.Equal((0, 5), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.PartsCount));
    }
}
