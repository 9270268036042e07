using BaseFrame.Core;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// Buying with gems or ambergris, and the completion every purchase ends in: hand over, record, notice.
public sealed partial class ShopViewModel
{
    public const string PurchaseTitleKey = "sui_common_014";
    public const string PurchaseCompletedKey = "sui_common_052";
    public const string NotEnoughCurrencyKey = "sui_common_061";
    public const string NotEnoughGemsKey = "sui_common_055";
    public const string NotEnoughAmbergrisKey = "sui_shop_no_ambergris";
    public static string FailTitle => NoticeTexts.Notice;
    public static string FailText => NoticeTexts.ReceiveFailed;

    /// <summary>
    /// Buys a product paid in gems or ambergris; any other kind, real money included, raises before
    /// anything is spent. The price is taken in the same save as the product, so a kill cannot take one
    /// without the other; a handover that fails gives the price back.
    /// </summary>
    public void TryPurchaseTreasureProduct(ShopTreasureModel treasureModel, Action? onSuccess)
    {
        var currency = treasureModel.BuyType switch
        {
            BuyType.Gem => CurrencyType.Gem,
            BuyType.Ambergris => CurrencyType.Ambergris,
            _ => throw new InvalidOperationException("BuyType Type is Not Correct"),
        };
        var before = CurrencyBalance.Of(PlayerInventory);
        if (!PlayerInventory.SpendCurrency(currency, treasureModel.BuyPrice, false))
        {
            TryShowPopUp(LocalizeHelper.FromUI(PurchaseTitleKey), LocalizeHelper.FromUI(NotEnoughKey(currency)));
            return;
        }
        if (CompletePurchase(treasureModel, onSuccess, RecordPurchaseTreasureProduct) is null)
            before.Restore(PlayerInventory);
    }

    /// <summary>Completes a bought coin or gem product; the purchase service calls it once per completed purchase.</summary>
    public List<ISlotItemModel>? CompletePurchaseTreasureProduct(ShopTreasureModel treasureModel, Action? onSuccess) =>
        CompletePurchase(treasureModel, onSuccess, RecordPurchaseTreasureProduct);

    /// <summary>The cloud save follows the recorded purchase, so the server's copy holds the package and its receipts.</summary>
    public List<ISlotItemModel>? CompletePurchaseTimePackage(ShopTimePackageModel packageModel, Action? onSuccess)
    {
        var granted = CompletePurchase(packageModel, onSuccess, RecordPurchaseTimePackage);
        if (granted is not null)
            Player.TestSave(Player.userID);
        return granted;
    }

    public List<ISlotItemModel>? CompletePurchaseLevelPackage(ShopDefaultPackageModel packageModel, Action? onSuccess) =>
        CompletePurchase(packageModel, onSuccess, RecordPurchaseLevelPackage);

    public List<ISlotItemModel>? CompletePurchaseFruitfulPackage(ShopDefaultPackageModel packageModel, Action? onSuccess) =>
        CompletePurchase(packageModel, onSuccess, RecordPurchaseFruitfulPackage);

    public List<ISlotItemModel>? CompletePurchaseSpecialPackage(ShopDefaultPackageModel packageModel, Action? onSuccess) =>
        CompletePurchase(packageModel, onSuccess, RecordPurchaseSpecialPackage);

    public void RecordPurchaseTreasureProduct(ShopTreasureModel treasureModel, Action? onSuccess)
    {
        PlayerShopData.SetPurchaseTreasureProduct(treasureModel);
        if (GetIsSoldOutTreasureProduct(treasureModel.Index))
            PassPlaceToSuccessor(treasureModel);
        onSuccess?.Invoke();
        AnalyticsHelper.AnalyticsPurchaseProduct(treasureModel.AnalysisKey);
    }

    public void RecordPurchaseTimePackage(ShopTimePackageModel packageModel, Action? onSuccess)
    {
        PlayerShopData.SetPurchaseTimePackage(packageModel);
        AnalyticsHelper.AnalyticsPurchaseProduct(packageModel.AnalysisKey);
        onSuccess?.Invoke();
    }

    public void RecordPurchaseLevelPackage(ShopDefaultPackageModel packageModel, Action? onSuccess)
    {
        PlayerShopData.SetPurchaseLevelPackage(packageModel);
        AnalyticsHelper.AnalyticsPurchaseProduct(packageModel.AnalysisKey);
        onSuccess?.Invoke();
    }

    public void RecordPurchaseFruitfulPackage(ShopDefaultPackageModel packageModel, Action? onSuccess)
    {
        PlayerShopData.SetPurchaseFruitfulPackage(packageModel);
        AnalyticsHelper.AnalyticsPurchaseProduct(packageModel.AnalysisKey);
        onSuccess?.Invoke();
    }

    public void RecordPurchaseSpecialPackage(ShopDefaultPackageModel packageModel, Action? onSuccess)
    {
        PlayerShopData.SetPurchaseSpecialPackage(packageModel);
        AnalyticsHelper.AnalyticsPurchaseProduct(packageModel.AnalysisKey);
        onSuccess?.Invoke();
    }

    /// <summary>
    /// Hands the product over, then records it and tells the player. A handover that raises is logged and
    /// told as failed, and nothing is recorded: a failure is never reported as a purchase. The granted
    /// lines come back (pin lines a full store refused marked not delivered); none after a failure.
    /// </summary>
    private List<ISlotItemModel>? CompletePurchase<TModel>(TModel product, Action? onSuccess, Action<TModel, Action?> record)
        where TModel : IProductModel
    {
        List<ISlotItemModel> granted;
        // The price, the goods and the purchase count reach the disk as one step.
        using (var change = AccountChange.Begin())
        {
            try
            {
                granted = product.HandOverProduct();
            }
            catch (Exception e)
            {
                Log.Verbose(Category, e.Message);
                TryShowPopUp(FailTitle, FailText);
                return null;
            }
            record(product, onSuccess);
            PlayerInventory.SaveCurrency(false);
            PlayerShopData.Save();
            change.Commit();
        }
        TryShowPopUp(LocalizeHelper.FromUI(PurchaseTitleKey), ReceivedItems.After(LocalizeHelper.FromUI(PurchaseCompletedKey), granted));
        return granted;
    }

    /// <summary>The refusal names the currency the player is short of.</summary>
    public static string NotEnoughKey(CurrencyType currency) => currency switch
    {
        CurrencyType.Gem => NotEnoughGemsKey,
        CurrencyType.Ambergris => NotEnoughAmbergrisKey,
        _ => NotEnoughCurrencyKey,
    };

    // The coin list first, then the gem list; a successor that is no treasure model leaves the list as it is.
    private void PassPlaceToSuccessor(ShopTreasureModel soldOut)
    {
        foreach (var list in new[] { CoinProductDataInShopPageList, GemProductDataInShopPageList })
        {
            int position = list.FindIndex(m => m.Index == soldOut.Index);
            if (position < 0) continue;
            var next = Tables.ShopTreasure.TryGetByIndex(soldOut.NextProductIndex)
                ?? throw new InvalidOperationException(string.Format("NextTreasure Record Is Null! index : {0}", soldOut.NextProductIndex));
            if (_productModelDict.GetValueOrDefault(next.Index) is not ShopTreasureModel successor) continue;
            list[position] = successor;
            return;
        }
    }
}
