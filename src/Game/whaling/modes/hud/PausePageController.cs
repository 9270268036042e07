/*
 * Decides when the hunt stops for the player and what a back key press does. The pause button, the
 * Escape key and the app's pause event lead to the pop-up's ActivatePage, and the key and the app
 * event also call PauseGame themselves. Whether the pause button is shown tells the cases apart:
 * with it hidden, the app event pauses without a pop-up and resumes on return.
 */
using BaseFrame.Navigation;
using BaseFrame.Platform;
using Engine.Injection;
using Engine.Input;
using Engine.UI.Controls;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// The hunt's pause button with its pop-up; it also answers the device's back key and the app
/// going to the background and coming back.
/// </summary>
public sealed class PausePageController : SubViewController
{
    public Button? pauseButton;
    public PausePopUpController? pausePopUp;

    [Inject] private WhalingViewModel? _whalingViewModel = null;
    [Inject] private WhalingFsm? _fsm = null;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private IHarbourFooter? _inGameMenuFooter = null;

    private bool _isInitialized;

    public bool IsPauseButtonShown => pauseButton is not null && pauseButton.SceneObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        SetButtonEvents();
        SetActivePauseButton(false);
        Initialize();
    }

    public void Initialize()
    {
        // Only the first call acts, so a later one cannot close a pop-up that is open.
        if (_isInitialized) return;
        _isInitialized = true;
        SceneObject.SetActive(true);
        pausePopUp?.SetActive(false);
    }

    public void SetButtonEvents()
    {
        // Clears first, so a repeated call still leaves a single click handler.
        pauseButton?.OnClick.RemoveAllListeners();
        pauseButton?.OnClick.AddListener(ClickPauseButton);
    }

    public void SetActivePauseButton(bool active) => pauseButton?.SceneObject.SetActive(active);

    public void ClickPauseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(pauseButton?.Transform, null);
        pausePopUp?.ActivatePage();
    }

    protected override void Update()
    {
        // The cases are tried in order: open the pause pop-up, close it, close the footer menu,
        // ask to exit. The last two need isGameExit, and a missing pop-up counts as not open.
        if (!Engine.Runtime.Current.Input.GetKeyDown(Key.Escape) || DataManager.Instance.isAutoPlay) return;
        var paused = _whalingViewModel?.IsInGamePause ?? false;
        var data = DataManager.Instance;
        if (IsPauseButtonShown && !paused)
        {
            pausePopUp?.ActivatePage();
            _whalingViewModel?.PauseGame(true);
        }
        else if (pausePopUp is { IsShown: true } && paused)
        {
            pausePopUp.DeactivatePage();
            // Called at once, while DeactivatePage makes the same call only after its closing
            // animation.
            _whalingViewModel?.PauseGame(false);
        }
        else if (_inGameMenuFooter is { IsMenuContentsShown: true } && data.isGameExit)
            _inGameMenuFooter.SetActiveMenuContents(false);
        else if (data.isGameExit && _popUpView is not null && _popUpView.gameExitPopUp?.SceneObject.ActiveSelf != true && _popUpView.unobtainedItemPopUp?.IsActive != true)
            _popUpView.ActivateGameExitPopUp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (IsPauseButtonShown)
            {
                ReadyAutoStop();
                pausePopUp?.ActivatePage();
            }
            // Also needed with the button shown: ActivatePage returns early when the pop-up is
            // already open.
            _whalingViewModel?.PauseGame(true);
            return;
        }
        SocialActivation.ActivateApp();
        // With the button shown the hunt stays paused behind the pop-up until the player closes
        // it.
        if (!IsPauseButtonShown) _whalingViewModel?.PauseGame(false);
    }

    private void ReadyAutoStop()
    {
        var ready = _fsm?.GetStateController(WhalingState.Ready) as GeneralReadyStateController;
        ready?.AutoNonClickToggle?.AutoStopAction();
    }
}
