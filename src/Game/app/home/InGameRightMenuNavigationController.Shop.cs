using Engine.Injection;

namespace Tidemaw.App.Home;

// The right menu's shortcuts into the shop: the exchange tab and the level package page.
public sealed partial class InGameRightMenuNavigationController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private IHomeShopPage? _shopPage = null;

    private partial void OpenExchangeShop()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePage(HomeShopTab.ExChange);
    }

    private partial void OpenLevelPackage()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePageForLevelPackage();
    }
}
