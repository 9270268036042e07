using Engine.Injection;
using Tidemaw.Pages.Shop;

namespace Tidemaw.App.Home;

// The header's plus buttons open the shop on the board of their currency.
public sealed partial class PlayerInfoHeader
{
    [Inject(Optional = true)] private ShopPageController? _shopPage = null;

    partial void OpenCoinShop() => _shopPage?.ActivatePageForCoinShop();

    partial void OpenGemShop() => _shopPage?.ActivatePageForGemShop();

    partial void OpenExchangeShop()
    {
        if (_shopPage is null) return;
        _shopPage.ActivatePage();
        _shopPage.ActivatePage(ShopPageController.MenuType.ExChange);
    }
}
