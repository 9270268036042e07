using Engine.Injection;

namespace Tidemaw.App.Home;

public sealed partial class FooterMenuContentsController
{
    [Inject(Optional = true)] private IHomeWorldMapPage? _worldMapPage = null;

    private partial void OpenWorldMapPage() => _worldMapPage?.ActivatePage();

    private partial void HideWorldMapPage() => _worldMapPage?.SetActive(false);
}
