using Engine.Injection;

namespace Tidemaw.App.Home;

// The header's plus buttons open the shop on the board of their currency.
public sealed partial class PlayerInfoHeader
{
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
