/*
 * Supplies the inherited package page with its three special-package answers: the view-model list
 * to show, the player flag to set, and the fill method each item gets.
 */
using Tidemaw.Account.Models;

namespace Tidemaw.Pages.Shop;

/// <summary>The special packages, weekly-limited like the fruitful ones.</summary>
public sealed class SpecialPackagePageController : DefaultPackagePageController
{
    protected override List<ShopDefaultPackageModel> Packages => _shopViewModel.SpecialPackageProductDataInShopList;

    protected override void SetPageFlag(bool isActive) => _playerViewModel.SetIsSpecialPackageActive(isActive);

    protected override void SetItem(DefaulitPackageItemController item, ShopDefaultPackageModel model) => item.SetDataForSpecialPackage(model);
}
