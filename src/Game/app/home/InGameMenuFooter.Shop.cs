using Engine.Injection;

namespace Tidemaw.App.Home;

// The footer's shop button opens the shop on its currency tab; the shop starts hidden.
public sealed partial class InGameMenuFooter
{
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
