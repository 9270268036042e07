/*
 * Moves the hunt machine to Home or Ready, at once or under a fade. Both ways meet in
 * ChangeGameState: Home loads the current map with the camera rig off and finishes later, while
 * Ready completes within the call. Ready resets the stage first unless the machine comes from
 * Home. The completion callback runs after the state change on either path.
 */
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The one road by which the screens outside the hunt and the hunt's end states move the hunt
/// machine to its two entry states: Home (with its map loaded) and Ready (with the stage reset).
/// </summary>
public sealed class InGameStateViewModel : BaseViewModel
{
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingViewModel _whalingViewModel = null!;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private PausePageController? _pausePage = null;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private FightingTopGuageController? _fightingTopGuage = null;
    [Inject] private WaterDropScreenController? _waterDropScreen = null;
    [Inject] private WhalingFsm _fsm = null!;

    public override void Initialize() { }

    public void StartGameState() => _fsm.Play();

    /// <summary>
    /// Runs onFaded first and then the state change, both inside the fade's action. For Home,
    /// onComplete waits for the map load as well, so it can come after that action has returned.
    /// </summary>
    public void ChangeGameStateWithFade(WhalingState gameState, float fadeTime, Action? onFaded, Action? onComplete, Func<bool>? checkForStartFadeOut = null)
    {
        void Between()
        {
            onFaded?.Invoke();
            ChangeGameState(gameState, onComplete);
        }
        TreeNavigationHelper.TransitionActionAsync(TransitionType.Fade, fadeTime, Between, null, checkForStartFadeOut).Forget();
    }

    public void ChangeGameState(WhalingState gameState, Action? onComplete = null)
    {
        switch (gameState)
        {
            case WhalingState.Home:
                // Returns while the map is still loading; a caller that needs Home to be entered
                // must use onComplete.
                ChangeHomeStateAsync(onComplete).Forget();
                break;
            case WhalingState.Ready:
                ChangeReadyState(onComplete);
                break;
            // Any other state is only logged: the exception is built for its message and not
            // thrown, the machine stays where it is, and onComplete does not run.
            default:
                var error = new ArgumentException("Argumnet : " + gameState);
                Log.Verbose("InGameStateViewModel", "ChangeGameState: FAIL. Exception during ChangeGameState. " + error.Message);
                break;
        }
    }

    // The rig comes back on whatever the load does, so a failed map change never leaves the screen dark.
    private async Task ChangeHomeStateAsync(Action? onComplete)
    {
        _cameraController.SetActive(false);
        try
        {
            await _environment.ChangeMapAsync(_playerViewModel.CurrentMapIndex, _cameraController.MainCamera);
        }
        catch (Exception e)
        {
            Log.Error("InGameStateViewModel", "ChangeHomeStateAsync: FAIL. " + e.Message);
        }
        _cameraController.SetActive(true);
        // A machine already in Home does not enter it again; only its map was loaded anew. After a
        // failed load this step and the callback still run.
        if (_fsm.CurrentState.Value != WhalingState.Home) _fsm.ChangeState(WhalingState.Home);
        onComplete?.Invoke();
    }

    private void ChangeReadyState(Action? onComplete)
    {
        // Leaving the harbour only stops its music. From any other state the stage is reset, and
        // that must come before the change so that Ready is entered on a reset stage.
        if (_fsm.CurrentState.Value == WhalingState.Home) AudioHelper.Stop(Bgm.bgm_home00, 3f);
        else ResetStage();
        _fsm.ChangeState(WhalingState.Ready);
        onComplete?.Invoke();
    }

    private void ResetStage()
    {
        // Everything is silenced before the button sound starts; the other way round, the stop
        // would cut that sound too.
        AudioHelper.StopBusAll();
        AudioHelper.Play(UI_Fx.fx_btn_main);
        _whalingViewModel.Initialize();
        _whalingViewModel.IsFighting = false;
        _environment.ResetMainHarpoon();
        _environment.ResetEnvironmentToReady();
        // Read only after the view model and environment are reset; with no boat the default
        // camera gets null targets.
        var boat = _whalingViewModel.PlayerBoat;
        _cameraController.PlayDefaultCamera(boat?.Transform, boat?.CameraPos);
        _fightingTopGuage?.SetActive(false);
        // Unlike the gauge, the screen ends up active; switching it off first puts one that was
        // already on through the change as well.
        _waterDropScreen?.SetActive(false);
        _waterDropScreen?.SetActive(true);
        _whalingViewModel.PauseGame(false);
        _pausePage?.SetActivePauseButton(false);
        _popUpView?.SetActiveFalseAllPopUp();
        GC.Collect();
    }
}
