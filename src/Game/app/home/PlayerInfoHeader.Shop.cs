using Engine.Injection;

namespace Tidemaw.App.Home;

// The header's plus buttons open the shop on the board of their currency.
public sealed partial class PlayerInfoHeader
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private IHomeShopPage? _shopPage = null;

    private partial void OpenCoinShop() => _shopPage?.ActivatePageForCoinShop();

    private partial void OpenGemShop() => _shopPage?.ActivatePageForGemShop();

    private partial void OpenExchangeShop()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePage(HomeShopTab.ExChange);
    }
}
