/*
 * Tells the pages how often a product was bought and whether it is sold out. Counts come from
 * PlayerShopData, limits from the treasure table or the package model. The treasure check also
 * steers the product lists, where a sold-out product gives its place to its successor.
 */
using Tidemaw.Account.Models;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// What the pages ask before they offer a product.
public sealed partial class ShopViewModel
{
    /// <summary>A limited product is sold out once its count this week reaches its limit; no count is not sold out.</summary>
    public bool GetIsSoldOutTreasureProduct(int treasureProductIndex)
    {
        var row = Tables.ShopTreasure.GetByIndex(treasureProductIndex);
        // The limit type is tested first, so a product without a limit stays on sale whatever its
        // count. With a limit of 3, a count of 2 is still on sale and 3 is sold out.
        return row.LimitType != PurchaseLimitType.None
            && PlayerShopData.treasureProductDict.TryGetValue(treasureProductIndex, out int count)
            && count >= row.LimitCount;
    }

    /// <summary>
    /// Null once the product has left the gem list, for example after its successor took the place.
    /// </summary>
    public ShopTreasureModel? GetShopTreasureModelForGemProductInShopPage(int treasureProductIndex) =>
        GemProductDataInShopPageList.Find(m => m.Index == treasureProductIndex);

    public bool GetIsPurchasedLevelPackage(ShopDefaultPackageModel? packageModel) => PlayerShopData.GetIsPurchasedLevelPackage(packageModel);

    public int GetPurchasedFruitfulPackageNum(ShopDefaultPackageModel? packageModel) => PlayerShopData.GetPurchasedFruitfulPackageNum(packageModel);

    /// <summary>
    /// No limit type is consulted here: a LimitCount of 0 reads as sold out even at a count of 0.
    /// </summary>
    public bool GetIsSoldOutPurchasedFruitfulPackage(ShopDefaultPackageModel packageModel) =>
        GetPurchasedFruitfulPackageNum(packageModel) >= packageModel.LimitCount;

    public int GetPurchasedSpecialPackageNum(ShopDefaultPackageModel? packageModel) => PlayerShopData.GetPurchasedSpecialPackageNum(packageModel);

    public bool GetIsSoldOutPurchasedSpecialPackage(ShopDefaultPackageModel packageModel) =>
        GetPurchasedSpecialPackageNum(packageModel) >= packageModel.LimitCount;
}
