/*
 * Binds the weekly package page to the fruitful kind: the view model's fruitful list, the player's
 * fruitful flag, which the items check every frame, and the matching fill method.
 */
using Tidemaw.Account.Models;

namespace Tidemaw.Pages.Shop;

/// <summary>The fruitful packages, a few of each a week.</summary>
public sealed class FruitfulPackagePageController : DefaultPackagePageController
{
    protected override List<ShopDefaultPackageModel> Packages => _shopViewModel.FruitfulPackageProductDataInShopList;

    protected override void SetPageFlag(bool isActive) => _playerViewModel.SetIsFruitfulPackageActive(isActive);

    protected override void SetItem(DefaulitPackageItemController item, ShopDefaultPackageModel model) => item.SetDataForFruitfulPackage(model);
}
