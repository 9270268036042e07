/*
 * Prepares the hunting ground on each entry. OnEnter splits on the environment's IsFirstWhaling
 * flag, which Home raises: the first entry hides the cast controls, rows out and leaves the rest
 * to the AfterArrival callback, while later entries show the controls at once. SetUpUI then
 * restores the overlays and settles the outcome of a wanted hunt. Under auto play both ways finish
 * by calling CastOakBarrel.
 */
using Engine.Async;
using Engine.Injection;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The boat on the hunting ground, waiting for a cast: one barrel per cast, an ad for five when
/// none is left, auto play, the boss whale's dialogues and the wanted whale's outcome notices.
/// The first Ready after Home rows out from the harbour first.
/// </summary>
[WhalingStateName(WhalingState.Ready)]
public sealed partial class GeneralReadyStateController : WhalingStateController
{
    /// <summary>
    /// Counted from 0, so this is the ground of stage 12.
    /// </summary>
    public const int BossMapIndex = 11;
    public const int ReviewLevel = 3;

    public SpeechBubbleType0Controller? speechBubble;
    public TouchReceiveScreenController? touchReceiveScreen;
    public Button? autoPlayButton;
    public AutoNonClick? _autoNonClick;
    public AdDamageBuff? _adDamageBuff;
    public CastButton? CastButton;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private PausePageController? _pausePage = null;
    [Inject] private IHarbourHeader? _playerInfoHeader = null;
    [Inject] private IHarbourRightMenu? _inGameRightMenuNavigation = null;
    [Inject] private IHarbourFooter? _inGameMenuFooter = null;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private BenefitViewModel? _benefitViewModel = null;
    [Inject] private WantedPopUpController? _wantedPopUpController = null;

    /// <summary>
    /// Set only once the work in OnEnable is really done, so an enable that comes before injection
    /// does not use it up.
    /// </summary>
    private bool _enabledOnce;

    /// <summary>The auto-play stop toggle, for the header and the pause page.</summary>
    public AutoNonClick? AutoNonClickToggle => _autoNonClick;

    protected override void Awake()
    {
        base.Awake();
        CastButton?.onClick.AddListener(CastOakBarrel);
        autoPlayButton?.OnClick.AddListener(AutoPlay);
    }

    protected override void OnEnable()
    {
        // OnEnable can run before the view model is injected; that call is skipped and a later one
        // does the work.
        if (_enabledOnce || _playerViewModel is null) return;
        _enabledOnce = true;
        _playerViewModel._isActiveConcentrationLine.Value = false;
    }

    protected override void OnEnter()
    {
        _playerViewModel._isHomeState.Value = false;
        _playerViewModel._isGiveUpPossible.Value = false;
        if (_environment.IsFirstWhaling) SetUpFirstWhaling();
        else
        {
            // Comes before the set-up because it stops auto play when a dialogue is due, and the
            // set-up ends with a cast if auto play is still on.
            SetTidemawDialog();
            SetUpNotFirstWhaling();
        }
        var data = DataManager.Instance;
        // A cast raises the buff flag. Under auto play it stays up from one cast to the next;
        // otherwise each return to Ready takes it down.
        if (!data.isAutoPlay)
        {
            data.isBuffIconActive = false;
            _adDamageBuff?.SetActive(false);
        }
        if (data.OpenMap)
        {
            // Lowered before the pop-up is raised, so one opened map gives one notice.
            data.OpenMap = false;
            _popUpView?.ActivateNormalPopUp(LocalizeHelper.FromUI("sui_common_056"), LocalizeHelper.FromUI("sui_world_license_reconfirm"), null);
        }
        _environment.SetActiveBackgroundWhales(true);
        _environment.Ocean?.InitPosition();
        SetUpUI();
    }

    protected override void OnExit() => SetActiveOverlays(false);

    /// <summary>
    /// The dialogues use this too, to clear the screen while the boss whale speaks.
    /// </summary>
    private void SetActiveOverlays(bool active)
    {
        _playerInfoHeader?.SetActive(active);
        _inGameRightMenuNavigation?.SetActive(active);
        _inGameMenuFooter?.SetActive(active);
    }

    private void SetActiveCastControls(bool active)
    {
        CastButton?.SetActive(active);
        autoPlayButton?.SceneObject.SetActive(active);
    }

    private void SetUpUI()
    {
        SetActiveOverlays(true);
        speechBubble?.SetActive(false);
        touchReceiveScreen?.SetActive(false);
        var player = _playerViewModel;
        // Without a running wanted hunt, or without the pop-up to report it, there is no outcome
        // to settle.
        if (!player.IsWantedStart || _wantedPopUpController is null) return;
        // Running away is tested first, so if both outcomes are set only this one is handled on
        // this entry.
        if (player.IsWantedRunAway)
        {
            _wantedPopUpController.SetWantedRunAwayData(false);
            player.Save();
            // The whale counts as away if either the map index or the difficulty differs: the same
            // index on another difficulty is still away.
            var away = player.CurrentMapIndex != player.WantedAppearMapIdx || player.CurrentMapDifficultyType != player.WantedAppearDifficultyType;
            if (player.IsWantedStart && away && player._isRunAway.Value)
            {
                // Lowered as the pop-up is shown, so the chase is announced once for each escape.
                player._isRunAway.Value = false;
                _wantedPopUpController.ShowChasePopUp();
            }
        }
        else if (player.IsWantedFail)
        {
            // The hunt is marked as finished and no longer started or failed before the notice and
            // the save, so the same failure is not reported again on the next entry.
            _wantedPopUpController.SetWantedStartData(false);
            _wantedPopUpController.SetWantedFailData(false);
            _wantedPopUpController.SetWantedFinData(true);
            _wantedPopUpController.ShowHuntingFailPopUp();
            player.Save();
        }
    }

    private void SetUpFirstWhaling()
    {
        // No cast is possible while the boat is rowing; AfterArrival brings the controls back.
        SetActiveCastControls(false);
        _environment.WhalingAnchorGroup.GoToWhaling(AfterArrival);
        // Lowered only after the trip has been started. The arrival dialogue waits for this, which
        // covers an arrival callback that comes early.
        _environment.IsFirstWhaling = false;
    }

    private void AfterArrival()
    {
        var player = _playerViewModel;
        player._isWantedMovePossible.Value = true;
        CastButton?.SetActive(true);
        // On the wanted whale's map index (of any difficulty) the wanted whale comes, and auto play is not offered.
        autoPlayButton?.SceneObject.SetActive(!((IHuntPlayerViewModel)player).IsWantedMapIndexHere());
        // The harbour scenery is left behind here; Home switches both anchors on again.
        _environment.SailingShipAnchor.SceneObject.SetActive(false);
        _environment.BackPlaneAnchor.SceneObject.SetActive(false);
        AudioHelper.Play(Fx.fx_ui_slide);
        if (player.GetInTidemawDifficultyType() == player.CurrentMapDifficultyType && player.CurrentMapIndex == BossMapIndex)
            InTidemawAsync().Forget();
        // Stays last: the boss dialogue above may just have stopped auto play, and then no cast
        // may follow.
        if (DataManager.Instance.isAutoPlay) CastOakBarrel();
    }

    private void SetUpNotFirstWhaling()
    {
        AudioHelper.Play(Fx.fx_environ_sea);
        AudioHelper.Play(Fx.fx_boat_noise);
        AudioHelper.Play(Voice.voice_crew_noise);
        _pausePage?.SetActivePauseButton(false);
        autoPlayButton?.SceneObject.SetActive(true);
        CastButton?.SetActive(true);
        CastButton?.SetBaseState();
        // Only an entry at exactly level 3 asks for a review. The mark is set before the pop-up is
        // raised, so the question comes once, whatever the player answers.
        if (_playerViewModel.PlayerLevel == ReviewLevel && !_playerViewModel.IsReviewChecked)
        {
            _playerViewModel.SetIsReviewChecked(true);
            _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_common_014"), LocalizeHelper.FromUI("sui_ingame_review"),
                LocalizeHelper.FromEmbedded("sem_006"), OpenStorePage, null, false);
        }
        // The cast comes after the controls are reset, since a refused cast sets the button and a
        // pop-up of its own.
        if (DataManager.Instance.isAutoPlay) CastOakBarrel();
    }

    private void OpenStorePage()
    {
        BaseFrame.Platform.UrlOpener.OpenURL(AppConstants.GetAndroidMarcketUrl());
        _popUpView?.DeactivateOneButtonPopUp();
    }
}
