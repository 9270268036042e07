/*
 * Fills the page's partial hooks for the home screen's panels: a hunt state change to Home or
 * Ready refreshes the footer's and right menu's dots, and the page's pop hides the header, footer
 * and level-up notice. Each injected panel is nullable, so a page built without one skips its
 * calls.
 */
using Engine.Async;
using Engine.Injection;
using Tidemaw.App.Home;

namespace Tidemaw.App.Startup;

// The home screen's panels as the page drives them.
public sealed partial class InGamePageController
{
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;
    [Inject] private LevelUpNotifyPageController? _levelUpNotifyPage = null;
    [Inject] private InGameMenuFooter? _inGameMenuFooter = null;
    [Inject] private InGameRightMenuNavigationController? _rightMenu = null;

    private partial void RefreshMenuFooterNotices()
    {
        _inGameMenuFooter?.SetNotice();
        _inGameMenuFooter?.SetShopNotice();
    }

    private partial void RefreshRightMenuNotice() => _rightMenu?.SetNotice();

    private partial void PopMenuFooter() => _inGameMenuFooter?.PopAndHideAsync().Forget();

    private partial void PopPlayerInfoHeader() => _playerInfoHeader?.PopAndHideAsync().Forget();

    private partial void PopLevelUpNotice() => _levelUpNotifyPage?.PopAndHideAsync().Forget();
}
