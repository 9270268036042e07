using Tidemaw.Account.Items;

namespace Tidemaw.Account.ViewModels;

/// <summary>The currencies a shop payment can move, kept so that a payment for a failed handover is given back.</summary>
internal readonly record struct CurrencyBalance(int Gem, int SpendedGem, int Ambergris, int Coin)
{
    public static CurrencyBalance Of(PlayerItemInventory inventory) =>
        new(inventory.GemAmount, inventory.SpendedGemAmount, inventory.AmbergrisAmount, inventory.CoinAmount);

    public void Restore(PlayerItemInventory inventory)
    {
        inventory.GemAmount = Gem;
        inventory.SpendedGemAmount = SpendedGem;
        inventory.AmbergrisAmount = Ambergris;
        inventory.CoinAmount = Coin;
    }
}
