using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Async;
using Engine.Injection;
using Engine.Mathematics;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using Platform = BaseFrame.Platform;

namespace Tidemaw.App.Startup;

/// <summary>
/// The InGame scene's one page, under which the whole game is played: prepares the hunting ground on
/// the current map (the tutorial's map until the tutorial is done), starts the tutorial or the hunt
/// with the leader's greeting, hands the pop-up view to the shop and benefit view models and keeps
/// the lobby's notice dots current. The panels' parts live in the page's other files.
/// </summary>
public sealed partial class InGamePageController : PageController
{
    public const float GreetingNextDelay = 1.0f;

    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ShopViewModel _shopViewModel = null!;
    [Inject] private BenefitViewModel _benefitViewModel = null!;
    [Inject] private TutorialViewModel _tutorialViewModel = null!;
    [Inject] private PopUpViewController _popUpView = null!;
    [Inject] private WhalingCameraController _cameraRig = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WhalingEnvironment.TutorialSettings _environmentTutorialSettings = null!;

    // Bound by the page installer; a page built before the hunt's machines exist runs without them.
    [Inject] private WhalingFsm? _fsm = null;
    [Inject] private TutorialFsm? _tutorialFsm = null;

    protected override void Awake()
    {
        base.Awake();
        if (_fsm is null) return;
        var fsm = _fsm;
        Observable.EveryUpdate(DestroyCancellationToken)
            .Select(_ => fsm.CurrentState.Value)
            .DistinctUntilChanged()
            .Subscribe(OnWhalingStateChanged);
    }

    private void OnWhalingStateChanged(WhalingState state)
    {
        if (state is not (WhalingState.Home or WhalingState.Ready)) return;
        RefreshMenuFooterNotices();
        RefreshRightMenuNotice();
    }

    protected override async Task OnPrepareAsync(Parameters parameters)
    {
        await base.OnPrepareAsync(parameters);
        var mapIndex = _tutorialViewModel.IsCompletedTutorial ? _playerViewModel.CurrentMapIndex : _environmentTutorialSettings.tutorialMapIndex;
        await _environment.InitializeAsync(mapIndex, _cameraRig.MainCamera);
        _environment.Setup();
        _viewModel.SetPlayerBoat(_environment.Boat);
        // The page fades in on the harbour view, whichever machine plays once it stands.
        _cameraRig.PlayDefaultCamera(_environment.Boat?.Transform, _environment.Boat?.CameraPos);
        // The page's panels, the ground's objects and the scene's service views were all made in this frame;
        // their set-up runs before their first frame, at the start of the next. The machines started once the
        // page stands, and the notices it asks the pop-up view for, need them set up.
        await Engine.Async.Frame.NextFrame(Engine.Loop.FramePhase.Normal);
    }

    protected override void OnPush(Parameters parameters)
    {
        base.OnPush(parameters);
        DataManager.Instance.isGameExit = true;
        Platform.AdsManager.Instance.ShowBanner(true);
    }

    protected override void OnTransitionComplete()
    {
        base.OnTransitionComplete();
        if (_fsm is not null && !_fsm.SceneObject.ActiveSelf) _fsm.SceneObject.SetActive(true);
        if (_tutorialFsm is not null && !_tutorialFsm.SceneObject.ActiveSelf) _tutorialFsm.SceneObject.SetActive(true);

        if (_tutorialViewModel.IsCompletedTutorial)
        {
            _fsm?.Play();
            Log.Verbose("??", "FirstPlay Check");
            Greet();
        }
        else
        {
            _tutorialFsm?.Play();
        }

        _shopViewModel.SetPopUpView(_popUpView);
        _shopViewModel.ShowAllWaitedNormalPopUp();
        Tidemaw.Account.Models.AccountLoadNotice.ShowOnce(_popUpView, _playerViewModel.PlayerData.LoadReport);
        _benefitViewModel.SetPopUpView(_popUpView);
    }

    // The leader says one greeting line drawn among all rows; an empty table says nothing.
    private void Greet()
    {
        var rows = Tables.DialogueGreet.Records;
        if (rows.Count == 0) return;
        var row = rows[RandomSource.Range(0, rows.Count)];
        var line = new SpeechBubbleType0Controller.DataFormat(_playerViewModel.GetLeaderCrewType(), row.TalkerTextTerm);
        _popUpView.ActivateSpeechPopUp(line, GreetingNextDelay, false);
    }

    protected override void Update()
    {
        base.Update();
        if (Tidemaw.Account.Data.PlayerData.IsLoaded)
            Tidemaw.Account.Models.AccountLoadNotice.ShowSaveFailureOnce(_popUpView, _playerViewModel.PlayerData.SaveWatch);
        var flags = DataManager.Instance;
        if (!flags.isupdateCrew) return;
        flags.isupdateCrew = false;
        _playerViewModel.GetCrewNotice();
    }

    protected override void OnPop()
    {
        base.OnPop();
        if (EngineObjectAlive(_environment)) _environment.ReleaseAsync().Forget();
        PopPlayerInfoHeader();
        PopMenuFooter();
        PopEquipmentPage();
        PopLevelUpNotice();
    }

    private static bool EngineObjectAlive(Engine.Scene.EngineObject? o) => Engine.Scene.EngineObject.IsAlive(o);
}
