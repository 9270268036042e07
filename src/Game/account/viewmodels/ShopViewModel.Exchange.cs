using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// The exchange board: an item bought with coins or gems, no limit and no record in the shop state.
public sealed partial class ShopViewModel
{
    /// <summary>
    /// One exchange. Refused through <paramref name="onFaild"/> for a currency other than coins or gems,
    /// for a whale-pin offer while the pin store is full, and for too little currency; nothing is spent
    /// then. A pin offer gives its whole amount. The price and the item go out in one journalled step.
    /// </summary>
    public void RequestBuyExChange(ShopExchangeTable.Record table, Action? onSuccess, Action? onFaild)
    {
        CurrencyType currency;
        switch (table.BuyType)
        {
            case BuyType.Coin:
                IsBuyTypeGem = false;
                currency = CurrencyType.Coin;
                break;
            case BuyType.Gem:
                IsBuyTypeGem = true;
                currency = CurrencyType.Gem;
                break;
            default:
                onFaild?.Invoke();
                return;
        }

        var player = Player;
        if (player.IsWhalePinRewardRefused([table.RewardType]))
        {
            onFaild?.Invoke();
            return;
        }
        var before = CurrencyBalance.Of(PlayerInventory);
        // The price and the item reach the disk as one step: a kill between the bag and the purse
        // would otherwise leave the item kept and its price unpaid.
        using (var change = AccountChange.Begin())
        {
            if (!PlayerInventory.SpendCurrency(currency, table.BuyPrice, false))
            {
                onFaild?.Invoke();
                return;
            }
            try
            {
                player.GrantRewardItems([new DefaultRewardItemModel(table.RewardType, table.ItemIndex, table.RewardAmount)], WhalePinLineGrant.Amount);
            }
            catch
            {
                before.Restore(PlayerInventory);
                throw;
            }
            PlayerInventory.Save();
            PlayerData.PlayerCrewCardInventory.Save();
            change.Commit();
        }
        onSuccess?.Invoke();
    }
}
