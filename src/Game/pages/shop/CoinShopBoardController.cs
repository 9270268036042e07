using Tidemaw.Account.Models;

namespace Tidemaw.Pages.Shop;

/// <summary>The gold products, paid in gems or ambergris.</summary>
public sealed class CoinShopBoardController : TreasureShopBoardController
{
    protected override List<ShopTreasureModel> Products => _shopViewModel.CoinProductDataInShopPageList;

    protected override string RefreshKey => nameof(CoinShopBoardController);
}
