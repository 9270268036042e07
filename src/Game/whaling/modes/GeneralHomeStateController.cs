using BaseFrame.Core;
using Engine.Async;
using Engine.Animation;
using Engine.Injection;
using Engine.UI;
using Engine.UI.Controls;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The harbour of the current ground: the boat beside the sailing ship, the stage title, the home
/// overlays and the go-hunt button. Entering resets the blackboard and the stage, and marks the
/// next Ready as the first of this visit so that the boat rows out. The screens around it are
/// reached through the harbour's own interfaces, which they implement.
/// </summary>
[WhalingStateName(WhalingState.Home)]
public sealed class GeneralHomeStateController : WhalingStateController
{
    public LegacyAnimation? StageTitleAnimation;
    public Text? StageTitleText;
    public Button GoToHuntButton = null!;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private InGameStateViewModel _ingameStateViewModel = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private TouchScreenViewController? _touchScreenView = null;
    [Inject] private FightingTopGuageController? _fightingTopGuage = null;
    [Inject] private PausePageController? _pausePage = null;
    [Inject] private IHarbourHeader? _playerInfoHeader = null;
    [Inject] private IHarbourRightMenu? _inGameRightMenuNavigation = null;
    [Inject] private IHarbourFooter? _inGameMenuFooter = null;
    [Inject] private IHarbourWorldMap? _worldMapPage = null;
    [Inject] private WantedPopUpController? _wantedPopUpController = null;
    [Inject] private IHarbourCabin? _cabinPageController = null;

    private IDisposable? _moveWantedSubscription;

    protected override void Awake()
    {
        base.Awake();
        GoToHuntButton.OnClick.AddListener(ClickGoToHuntButton);
    }

    // The injected neighbours are there from the first start on.
    protected override void Start()
    {
        _worldMapPage?.SetHomeStateObject(this);
        // A move to the wanted whale hands this state to the wanted pop-up, and the flag is consumed at once.
        _moveWantedSubscription = _playerViewModel._isMoveWanted.Subscribe(move =>
        {
            if (!move) return;
            _wantedPopUpController?.SetHomeStateObject(this);
            _playerViewModel._isMoveWanted.Value = false;
        });
    }

    protected override void OnDestroy()
    {
        _moveWantedSubscription?.Dispose();
        base.OnDestroy();
    }

    protected override void OnEnter() => EnterAsync().Forget();

    protected override void OnExit() => GoToHuntButton.SceneObject.SetActive(false);

    // Not tied to the state's token: the set-up finishes even when Home is left during the await.
    private async Task EnterAsync()
    {
        _playerViewModel._isWantedMovePossible.Value = true;
        _playerViewModel.SetIsLoad(false);
        _playerViewModel._isHomeState.Value = true;
        var cabinOpen = _cabinPageController is { IsShown: true };
        if (!AudioHelper.IsPlayingSound(nameof(Bgm.bgm_home00)) && !cabinOpen) AudioHelper.Play(Bgm.bgm_home00, true);
        AudioHelper.Play(Fx.fx_environ_sea);
        if (_touchScreenView is not null) await _touchScreenView.HideAsync();

        ViewModel.Initialize();
        ViewModel.IsFighting = false;
        _playerViewModel._isTutorial.Value = false;

        _environment.SailingShipAnchor.SceneObject.SetActive(true);
        _environment.BackPlaneAnchor.SceneObject.SetActive(true);
        _environment.SetActiveBackgroundWhales(false);
        _environment.SetActiveSideWhales(false);
        _environment.ResetEnvironmentToHome();
        _environment.IsFirstWhaling = true;
        SetUpCamera();

        _fightingTopGuage?.SetActive(false);
        _pausePage?.SetActivePauseButton(false);
        GoToHuntButton.Interactable = true;
        GoToHuntButton.SceneObject.SetActive(true);
        _playerInfoHeader?.SetActive(true);
        _inGameRightMenuNavigation?.SetActive(true);
        _inGameMenuFooter?.SetActive(true);
        _inGameMenuFooter?.SetActiveMenuContents(false);
        PlayStateTitleAnimation();
    }

    private void SetUpCamera()
    {
        var current = _playerViewModel.CurrentWorldRecord;
        var record = current is null ? null : Tables.World.TryGetByIndex(current.Index);
        var ocean = _environment.Ocean;
        if (ocean is not null)
        {
            if (record is not null) ocean.SetActiveOceanTile(record.Stage - 1);
            ocean.InitPosition();
            _cameraController.SetUnderWaterSun(ocean.OceanLight);
        }
        var boat = _environment.Boat;
        _cameraController.PlayDefaultCamera(boat?.Transform, boat?.CameraPos);
    }

    public void PlayStateTitleAnimation()
    {
        var record = _playerViewModel.CurrentWorldRecord;
        if (StageTitleText is not null && record is not null) StageTitleText.Value = LocalizeHelper.FromName(record.LocalName);
        if (StageTitleAnimation is null) return;
        StageTitleAnimation.Rewind();
        StageTitleAnimation.Play();
    }

    public void SetOceanTiles()
    {
        // The current ground's row: the map index is its stage less one, not the row's key.
        var record = _playerViewModel.CurrentWorldRecord;
        if (record is not null) _environment.Ocean?.SetActiveOceanTile(record.Stage - 1);
    }

    public void ClickGoToHuntButton()
    {
        _playerViewModel._isWantedMovePossible.Value = false;
        GoToHuntButton.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_main);
        _playerInfoHeader?.HideWantedButton();
        ButtonAnimationHelper.DefaultClickAnimation(GoToHuntButton.Transform, () => _ingameStateViewModel.ChangeGameState(WhalingState.Ready));
    }
}
