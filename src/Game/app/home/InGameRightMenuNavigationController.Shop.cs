using Engine.Injection;
using Tidemaw.Pages.Shop;

namespace Tidemaw.App.Home;

// The right menu's shortcuts into the shop: the exchange tab and the level package page.
public sealed partial class InGameRightMenuNavigationController
{
    [Inject(Optional = true)] private ShopPageController? _shopPage = null;

    partial void OpenExchangeShop()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePage(ShopPageController.MenuType.ExChange);
    }

    partial void OpenLevelPackage()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePageForLevelPackage();
    }
}
