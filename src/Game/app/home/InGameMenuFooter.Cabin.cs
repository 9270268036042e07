using Engine.Injection;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.App.Home;

// The footer's cabin button brings the hunt back to Home under a short fade, then opens the cabin.
public sealed partial class InGameMenuFooter
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private IHomeCabinPage? _cabinPageController = null;
    [Inject(Optional = true)] private InGameStateViewModel? _inGameStateViewModel = null;
    [Inject(Optional = true)] private WhalingEnvironment? _environment = null;

    private partial void OpenCabinPage() => _cabinPageController?.ActivatePage();

    private partial void FadeToHome(float seconds, Action completed, ref bool started)
    {
        if (_inGameStateViewModel is null) return;
        var environment = _environment;
        // The cover stays while the harbour's map is still loading.
        _inGameStateViewModel.ChangeGameStateWithFade(WhalingState.Home, seconds, null, completed,
            () => environment is null || !environment.IsChangingMap);
        started = true;
    }
}
