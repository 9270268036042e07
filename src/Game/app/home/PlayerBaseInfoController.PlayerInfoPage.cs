using Engine.Injection;

namespace Tidemaw.App.Home;

public sealed partial class PlayerBaseInfoController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private PlayerInfoPageController? _playerInfoPage = null;

    private partial void OpenPlayerInfoPage() => _playerInfoPage?.Activate();
}
