using Engine.Injection;

namespace Tidemaw.App.Home;

public sealed partial class FooterMenuContentsController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private IHomeWorldMapPage? _worldMapPage = null;

    private partial void OpenWorldMapPage() => _worldMapPage?.ActivatePage();

    private partial void HideWorldMapPage() => _worldMapPage?.SetActive(false);
}
