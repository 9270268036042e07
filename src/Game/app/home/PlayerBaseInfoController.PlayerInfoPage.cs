using Engine.Injection;

namespace Tidemaw.App.Home;

public sealed partial class PlayerBaseInfoController
{
    [Inject(Optional = true)] private PlayerInfoPageController? _playerInfoPage = null;

    private partial void OpenPlayerInfoPage() => _playerInfoPage?.Activate();
}
