using Engine.Injection;

namespace Tidemaw.App.Home;

// The right menu's shortcuts into the shop: the exchange tab and the level package page.
public sealed partial class InGameRightMenuNavigationController
{
    [Inject(Optional = true)] private IHomeShopPage? _shopPage = null;

    partial void OpenExchangeShop()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePage(HomeShopTab.ExChange);
    }

    partial void OpenLevelPackage()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePageForLevelPackage();
    }
}
