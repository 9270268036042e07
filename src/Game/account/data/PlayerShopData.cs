using BaseFrame.Core;
using Tidemaw.Account.Models;
using TidemawTable;
using Engine;

namespace Tidemaw.Account.Data;

/// <summary>
/// What the player bought in the shop: the week's counts of coin and gem products and of fruitful and
/// special packages, the level packages ever bought, and the running time packages with their receipts.
/// Keys are shop table rows. A purchase of a package, and of a treasure product, is written at once;
/// a counted receipt waits for the whole-account save its items go out with.
/// </summary>
public sealed partial class PlayerShopData
{
    private const string Category = nameof(PlayerShopData);

    /// <summary>Raised by a successful weekly reset until the installer's tick has refreshed the shop pages.</summary>
    private static readonly RuntimeLocal<bool> IsRefreshedPerRuntime = new();
    public static bool IsRefreshed { get => IsRefreshedPerRuntime.Value; set => IsRefreshedPerRuntime.Value = value; }

    public Dictionary<int, int> treasureProductDict { get; private set; } = null!;
    public Dictionary<int, bool> levelPackageDict { get; private set; } = null!;
    public Dictionary<int, int> fruitfulPackageDict { get; private set; } = null!;
    public Dictionary<int, int> specialPackageDict { get; private set; } = null!;
    public Dictionary<int, TimePackageInfo> timePackageProductDict { get; private set; } = null!;

    private static DateTime Now => Player.Instance.PlayerData.PlayerTimeData.CurrentDateTime;

    /// <summary>Counts one purchase and writes the counts at once, so a kill cannot reopen a sold-out product.</summary>
    public void SetPurchaseTreasureProduct(ShopTreasureModel treasureModel)
    {
        int num = treasureProductDict.GetValueOrDefault(treasureModel.Index) + 1;
        treasureProductDict[treasureModel.Index] = num;
        Log.Verbose(Category, string.Format("SetPurchaseTreasureProduct. index: {0}, num: {1}", treasureModel.Index, num));
        SaveTreasureProductData();
    }

    public bool GetIsPurchasedTimePackage(ShopTimePackageModel? packageModel) =>
        packageModel is not null && timePackageProductDict.TryGetValue(packageModel.Index, out var info) && info.isPurchased;

    /// <summary>Starts the package afresh: all its receipts to come, the first one a refresh time from now.</summary>
    public void SetPurchaseTimePackage(ShopTimePackageModel packageModel)
    {
        if (!timePackageProductDict.TryGetValue(packageModel.Index, out var info))
        {
            info = new TimePackageInfo { index = packageModel.Index };
            timePackageProductDict[packageModel.Index] = info;
        }
        info.isPurchased = true;
        info.nextReceivableDateTime = Now.AddSeconds(packageModel.RefreshTimeForSeconds);
        info.remainCount = packageModel.RecieveCount;
        SaveTimePackageData();
    }

    public bool GetIsReceivableTimePackageProductForCooltime(ShopTimePackageModel? packageModel) =>
        packageModel is not null
        && timePackageProductDict.TryGetValue(packageModel.Index, out var info)
        && info.remainCount > 0
        && Now >= info.nextReceivableDateTime;

    /// <summary>Counts one receipt in memory; the last one ends the package. The caller saves with the receipt's items.</summary>
    public void SetReceiveTimePackageProductForCooltime(ShopTimePackageModel? packageModel)
    {
        if (packageModel is null)
            throw new InvalidOperationException(Fail(nameof(SetReceiveTimePackageProductForCooltime), "packageModel is Null"));
        if (!timePackageProductDict.TryGetValue(packageModel.Index, out var info))
            throw new InvalidOperationException(Fail(nameof(SetReceiveTimePackageProductForCooltime), "packageModel is Not Contained in timePackageProductDict"));

        info.remainCount--;
        if (info.remainCount > 0)
            info.nextReceivableDateTime = Now.AddSeconds(packageModel.RefreshTimeForSeconds);
        else
            timePackageProductDict.Remove(info.index);
    }

    /// <summary>The first running package whose row stands at that place of the shop page.</summary>
    public TimePackageInfo? GetTimePackgeInfoInPlaceNum(int placeNum)
    {
        foreach (var info in timePackageProductDict.Values)
        {
            if (Tables.ShopPackage.GetByIndex(info.index).PlaceNumber == placeNum)
                return info;
        }
        return null;
    }

    public bool GetIsPurchasedLevelPackage(ShopDefaultPackageModel? packageModel) =>
        packageModel is not null && levelPackageDict.GetValueOrDefault(packageModel.Index);

    public void SetPurchaseLevelPackage(ShopDefaultPackageModel packageModel)
    {
        levelPackageDict[packageModel.Index] = true;
        SaveLevelPackageData();
    }

    public int GetPurchasedFruitfulPackageNum(ShopDefaultPackageModel? packageModel) =>
        packageModel is null ? 0 : fruitfulPackageDict.GetValueOrDefault(packageModel.Index);

    public void SetPurchaseFruitfulPackage(ShopDefaultPackageModel packageModel)
    {
        fruitfulPackageDict[packageModel.Index] = fruitfulPackageDict.GetValueOrDefault(packageModel.Index) + 1;
        SaveFruitfulPackageData();
    }

    public int GetPurchasedSpecialPackageNum(ShopDefaultPackageModel? packageModel) =>
        packageModel is null ? 0 : specialPackageDict.GetValueOrDefault(packageModel.Index);

    public void SetPurchaseSpecialPackage(ShopDefaultPackageModel packageModel)
    {
        specialPackageDict[packageModel.Index] = specialPackageDict.GetValueOrDefault(packageModel.Index) + 1;
        SaveSpecialPackageData();
    }

    private static string Fail(string method, string reason) => $"{Category} | {method} : FAIL. {reason}";
}
