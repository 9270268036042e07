using Tidemaw.Account.Models;

namespace Tidemaw.Pages.Shop;

/// <summary>The gem products, bought through the store.</summary>
public sealed class GemShopBoardController : TreasureShopBoardController
{
    protected override List<ShopTreasureModel> Products => _shopViewModel.GemProductDataInShopPageList;

    protected override string RefreshKey => nameof(GemShopBoardController);
}
