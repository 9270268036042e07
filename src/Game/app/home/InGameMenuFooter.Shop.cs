using Engine.Injection;

namespace Tidemaw.App.Home;

// The footer's shop button opens the shop on its currency tab; the shop starts hidden.
public sealed partial class InGameMenuFooter
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private IHomeShopPage? _shopPage = null;

    private partial void InitializeShopPage()
    {
        if (_shopPage is null) return;
        _shopPage.Initialize();
        _shopPage.SetActive(false);
    }

    private partial void OpenShopPage()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePage(HomeShopTab.Currency);
    }
}
