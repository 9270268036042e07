/*
 * Opens and closes in animated steps chained by callbacks. ActivatePage pauses the hunt and stops
 * its sounds first, then the back screen calls ShowBoard; DeactivatePage runs the reverse, and
 * PauseGame(false) comes only in its last step. Giving up takes another way: the confirmation
 * pop-up calls GiveUp, which changes to the Ready state and settles the wanted contract and the
 * player's flags in the fade callback.
 */
using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The pause pop-up: continue, close and give up, over the dark back screen; the hunt is paused while it shows.</summary>
public sealed partial class PausePopUpController : Behaviour
{
    public BackScreenController? backScreen;
    public SceneObject? board;
    public Button? closeButton;
    public Button? giveUpButton;
    public Button? continueButton;

    [Inject] private InGameStateViewModel? _inGameStateViewModel = null;
    [Inject] private WhalingViewModel? _whalingViewModel = null;
    [Inject] private TutorialViewModel? _tutorialViewModel = null;
    [Inject] private PlayerViewModel? _playerViewModel = null;
    [Inject] private PopUpViewController? _popUpView = null;

    private bool _isInitialized;
    /// <summary>
    /// True from the start of a close until Hidden has run, so a second click cannot start another
    /// close.
    /// </summary>
    private bool _isBusy;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        Initialize();
        SetButtonEvents();
    }

    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        board?.SetActive(false);
    }

    public void SetButtonEvents()
    {
        // Nothing is removed first: call this once, or each click runs its handler twice.
        closeButton?.OnClick.AddListener(ClickCloseButton);
        continueButton?.OnClick.AddListener(ClickContinueButton);
        giveUpButton?.OnClick.AddListener(ClickGiveUpButton);
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        backScreen?.SetActive(active);
    }

    public void SetData()
    {
        // Without a tutorial model the tutorial counts as completed and giving up is offered.
        var completed = _tutorialViewModel?.IsCompletedTutorial ?? true;
        giveUpButton?.SceneObject.SetActive(completed);
        if (continueButton is null) return;
        // Mirrors the give-up button: with that one at X -150, continue goes to 150. When giving
        // up is not offered, continue sits at 0.
        var x = completed && giveUpButton is not null ? -giveUpButton.Transform.LocalPosition.X : 0f;
        continueButton.Transform.LocalPosition = continueButton.Transform.LocalPosition with { X = x };
    }

    public void ActivatePage()
    {
        // IsShown stays true until a close has finished, so opening during the closing animation
        // does nothing.
        if (IsShown) return;
        SetData();
        _whalingViewModel?.PauseGame(true);
        AudioHelper.Stop(Fx.fx_ui_boat_creak);
        AudioHelper.Stop(Fx.fx_wind_fast);
        SetActive(true);
        board?.SetActive(false);
        if (backScreen is null) ShowBoard();
        else backScreen.Activate(ShowBoard);
    }

    private void ShowBoard()
    {
        if (board is null) return;
        board.SetActive(true);
        board.Transform.DOPunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
    }

    public void DeactivatePage()
    {
        if (!IsShown || _isBusy) return;
        _isBusy = true;
        void Hidden()
        {
            _isBusy = false;
            SetActive(false);
            _whalingViewModel?.PauseGame(false);
            // The creak returns only if the boat is still in danger, as ActivatePage stopped it
            // whatever the state.
            if (_playerViewModel?._isDanger.Value == true) AudioHelper.Play(Fx.fx_ui_boat_creak);
            AudioHelper.Play(Fx.fx_wind_fast);
        }
        void PunchDone()
        {
            board?.SetActive(false);
            if (backScreen is null) Hidden();
            else backScreen.Deactivate(Hidden);
        }
        // SetUpdate(true) runs the punch on unscaled time, so PunchDone, which leads to the
        // resume, also comes while time is stopped.
        if (board is null) PunchDone();
        else board.Transform.DOPunchScale(new Vector3(0.1f), 0.2f, 10, 1f).SetUpdate(true).OnComplete(PunchDone);
    }

    protected override void Update()
    {
        if (giveUpButton is not null) giveUpButton.Interactable = _playerViewModel?._isGiveUpPossible.Value ?? false;
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        DeactivatePage();
    }

    public void ClickContinueButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(continueButton?.Transform, null);
        DeactivatePage();
    }

    public void ClickGiveUpButton()
    {
        // Checked again here, because the button's state is only as fresh as the last Update.
        if (_playerViewModel?._isGiveUpPossible.Value != true) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(giveUpButton?.Transform, ActivateGiveUpNotifyPopUp);
    }

    public void ActivateGiveUpNotifyPopUp() =>
        _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromMessage("sde_ingame_comment_giveup"),
            LocalizeHelper.FromEmbedded("sem_006"), GiveUp, null, false);

    /// <summary>
    /// Without a game state model nothing happens, and the contract is left as it was.
    /// </summary>
    private void GiveUp() => _inGameStateViewModel?.ChangeGameStateWithFade(WhalingState.Ready, 0.5f, () =>
    {
        WantedGiveUp();
        if (_playerViewModel is not null)
        {
            _playerViewModel._isDanger.Value = false;
            _playerViewModel._isPlayGame.Value = false;
            if (_playerViewModel._isActiveConcentrationLine.Value) _whalingViewModel?.ActivateConcentrationLine?.Invoke(false);
        }
        AudioHelper.Stop(Fx.fx_ui_boat_creak);
        AudioHelper.Stop(Fx.fx_wind_fast);
        // Hides directly instead of through DeactivatePage, so the sounds just stopped are not
        // started again; PauseGame(false) is not called here either.
        SetActive(false);
    }, null);
}
