using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;
using Tidemaw.Whaling.Modes;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// The tutorial's opening: the screen cleared down to the sea and the boat, and the crew's first
/// lines, one per tap on the state's own screen once the line can be passed.
/// </summary>
[TutorialStateName(TutorialState.Ready)]
public sealed class TutorialReadyStateController : TutorialStateController
{
    public SpeechBubbleType0Controller speechBubble = null!;

    /// <summary>The state's full-screen tap area; a tap on it is the state's own click.</summary>
    public TouchReceiveScreenController? touchArea;

    [Inject] private FightingTopGuageController? _fightingTopGuage = null;
    [Inject] private PausePageController? _pausePage = null;
    [Inject] private IHarbourHeader? _playerInfoHeader = null;
    [Inject] private IHarbourRightMenu? _inGameRightMenuNavigation = null;
    [Inject] private IHarbourFooter? _inGameMenuFooter = null;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private TouchScreenViewController? _touchScreenView = null;
    [Inject] private TutorialStateViewModel _tutorialStateViewModel = null!;
    [Inject] private WhalingViewModel _whalingViewModel = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private Settings _settings = null!;
    [Inject] private TutorialSpeechBubbleSettings _speechBubbleSettings = null!;

    private int _speechMessageIndex;

    public sealed class Settings
    {
        /// <summary>Seconds after entry before the first line.</summary>
        public float startDelayTime;

        /// <summary>The opening lines, at least one.</summary>
        public List<Line> speechDataList = new();
    }

    public int SpeechMessageIndex => _speechMessageIndex;

    protected override void Awake()
    {
        base.Awake();
        touchArea?.onClick.AddListener(OnPointerClick);
    }

    protected override void OnEnter()
    {
        AudioHelper.StopLastPlayedBgm(0.2f);
        AudioHelper.Play(Fx.fx_environ_sea);
        _whalingViewModel.Initialize();
        _whalingViewModel.IsFighting = false;
        _whalingViewModel.PauseGame(false);
        SetUpEnvironment();
        SetUpCamera();
        SetUpUI();
        PlayTutorialMessage().Forget();
    }

    protected override void OnExit() { }

    private void SetUpEnvironment()
    {
        _environment.SailingShipAnchor?.SceneObject.SetActive(false);
        _environment.BackPlaneAnchor?.SceneObject.SetActive(false);
        _environment.SetActiveBackgroundWhales(false);
        _environment.SetActiveBackgroundWhales(true);
        _environment.ResetMainHarpoon();
        _environment.ResetEnvironmentToReady();
    }

    private void SetUpCamera()
    {
        _cameraController.SetTutorialFightingNoiseProfile();
        _cameraController.SetUnderWaterSun(_environment.Ocean?.OceanLight);
        var boat = _environment.Boat;
        _cameraController.PlayDefaultCamera(boat?.Transform, boat?.CameraPos);
    }

    private void SetUpUI()
    {
        _fightingTopGuage?.SetActive(false);
        _pausePage?.SetActivePauseButton(true);
        _playerInfoHeader?.SetActive(false);
        _inGameRightMenuNavigation?.SetActive(false);
        _inGameMenuFooter?.SetActive(false);
        _inGameMenuFooter?.SetActiveMenuContents(false);
        _popUpView?.SetActiveFalseAllPopUp();
        // The shared tap catcher sits unstretched in the middle of the screen; the tutorial's own receivers take every tap.
        _touchScreenView?.SceneObject.SetActive(false);
        speechBubble.SetActive(false);
    }

    private async Task PlayTutorialMessage()
    {
        AnalyticsHelper.AnalyticsTutorial(1);
        _speechMessageIndex = 0;
        await Frame.Delay(_settings.startDelayTime, false, FramePhase.Normal);
        if (_settings.speechDataList.Count == 0 || IsDestroyed) return;
        speechBubble.Activate(_settings.speechDataList[0], _speechBubbleSettings.delayTimeNotifyNextAfterSpeech, true);
        _speechMessageIndex = 1;
    }

    /// <summary>A tap on the state's screen: passes a passable line, and after the last one goes on to the cast.</summary>
    public void OnPointerClick()
    {
        if (!Activated || !speechBubble.IsNextable) return;
        if (_speechMessageIndex >= _settings.speechDataList.Count)
        {
            _tutorialStateViewModel.ChangeTutorialState(TutorialState.Cast, null);
            return;
        }
        speechBubble.NextMessage(_settings.speechDataList[_speechMessageIndex], _speechBubbleSettings.delayTimeNotifyNextAfterSpeech, true);
        _speechMessageIndex += 1;
    }
}
