using BaseFrame.Platform;
using Engine.Injection;
using Tidemaw.App.Startup;
using Tidemaw.App.Startup.Pages;
using Tidemaw.App.Startup.Settings;

namespace Tidemaw.App.Home;

// The menu's pages: each starts hidden; the settings page opens over the harbour, the more-games
// panel lists the maker's other titles and the social button opens the maker's page in the browser.
public sealed partial class FooterMenuContentsController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private SettingOptionPageController? _settingOptionPage = null;
    [Inject(Optional = true)] private MoreGamePageController? _moreGame = null;

    private partial void HideMenuPages()
    {
        _equipmentPage?.SetActive(false);
        HideCrewPage();
        HideWorldMapPage();
        _settingOptionPage?.SetActive(false);
    }

    private partial void InitializeMenuPages()
    {
        InitializeCrewPage();
        _settingOptionPage?.Initialize();
    }

    private partial void OpenSettingOptionPage() => _settingOptionPage?.ActivatePage();

    private partial void OpenMoreGamePage() => _moreGame?.ActivatePage();

    private partial void OpenSocialPage() => UrlOpener.OpenURL(LinkSettings.Current.socialPage);

    private partial void HideCrewPage();
    private partial void HideWorldMapPage();
    private partial void InitializeCrewPage();
}
