using Tidemaw.App.Startup.Pages;
using Engine.Scene;
using Tidemaw.App.Home.Widgets;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Shop;

/// <summary>The currency tab: the gold board and the gem board behind a tab bar of their own, and the refund-policy button.</summary>
public sealed partial class CurrencyShopBoardController : Behaviour
{
    public MenuNavigationBar? menuNavigationBar;
    public CoinShopBoardController? coinShopBoard;
    public GemShopBoardController? gemShopBoard;
    public RefundPolicyController? refundPolicy;

    public CoinShopBoardController? CoinShopBoard => coinShopBoard;
    public GemShopBoardController? GemShopBoard => gemShopBoard;

    public void Initialize()
    {
        coinShopBoard?.Initialize();
        gemShopBoard?.Initialize();
    }

    public void SetContents(MenuType menuType) => menuNavigationBar?.SetUpMenuContent((int)menuType);

    protected override void OnEnable() => refundPolicy?.SetActive(RefundPolicyController.IsShownInCurrentLanguage);
}
