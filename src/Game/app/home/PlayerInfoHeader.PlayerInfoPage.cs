/*
 * Lets the header hide the injected player info page, and does nothing when no page is bound.
 */
using Engine.Injection;

namespace Tidemaw.App.Home;

public sealed partial class PlayerInfoHeader
{
    [Inject(Optional = true)] private PlayerInfoPageController? _playerInfoPage = null;

    private partial void HidePlayerInfoPage() => _playerInfoPage?.SetActive(false);
}
