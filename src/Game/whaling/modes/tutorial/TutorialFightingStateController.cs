/*
 * Prepares the fight's HUD, camera and view-model slots on entry, then hands the story to
 * PlayScriptAsync while Update watches the rope every frame. The two meet in private fields:
 * Update sets the alert and failure flags the script waits for, the damage slots raise the hit
 * count, and the script sets _isChangingState to stop Update. Entry must reset these before the
 * script starts, and OnExit takes down the aim, weakness state, side whales, fight UI and sounds.
 */
using System.Numerics;
using BaseFrame.Navigation;
using BaseFrame.Navigation.Widgets;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// The scripted first fight on the hunt's fight HUD: a jump and an explanation, the charged-throw
/// guide, a short free fight, a dive and a headbutt under explanations, and the whale pulling the
/// rope out to its end. It cannot be won: it always goes on to the tutorial's Failure.
/// </summary>
[TutorialStateName(TutorialState.Fighting)]
public sealed partial class TutorialFightingStateController : TutorialStateController
{
    /// <summary>
    /// Share of the maximum rope length at which the alert starts: with a rope of 200 it sounds at
    /// 190.
    /// </summary>
    public const float RopeAlertRatio = 0.95f;
    /// <summary>
    /// Seconds the throw button and miss collider lag behind the aim when the fight UI comes up.
    /// </summary>
    public const float FightUiDelay = 0.15f;
    public const int HitsThatEndFreeFight = 3;
    /// <summary>A hold let go past this share of the charge was a hold, only too short; below it, a tap.</summary>
    public const float HeldChargeShare = 0.25f;

    public ThrowButtonController throwButton = null!;
    public MainAimController mainAim = null!;
    public SpeechBubbleType0Controller speechBubble = null!;
    public TouchReceiveScreenController touchReceiveScreen = null!;
    public ThrowHarpoonGuideController throwHarpoonGuide = null!;
    public FightingHeadbuttResultController? headbuttResult;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingViewModel _whalingViewModel = null!;
    [Inject] private TutorialStateViewModel _tutorialStateViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private DimmedImageController? _dimmedImage = null;
    [Inject] private ConcentrationLineController? _concentrationLine = null;
    [Inject] private DamageCanvas? _damageCanvas = null;
    [Inject] private FightingTopGuageController? _fightingTopGuage = null;
    [Inject] private Settings _settings = null!;
    [Inject] private TutorialSpeechBubbleSettings _speechBubbleSettings = null!;
    [Inject] private ParticlePoolSystem? _particlePoolSystem = null;

    /// <summary>
    /// True from the end of the script until the next entry; while set, Update and the delayed half
    /// of ActivateFightUIAsync return early.
    /// </summary>
    private bool _isChangingState;
    /// <summary>
    /// Stays true once the alert has sounded, even if the whale comes closer again, so the sound is
    /// started once per fight.
    /// </summary>
    private bool _isPlayingDistanceAlert;
    /// <summary>
    /// Raised by the normal, head, critical and weak-critical damage slots, also when no number can
    /// be drawn; bleeding and misses leave it alone.
    /// </summary>
    private int _hitNumInTutorial;
    /// <summary>
    /// Set when the whale reaches the full rope length and kept until the next entry, as the script
    /// may only look at it later.
    /// </summary>
    private bool _isFailedWhaling;
    private TutorialSpeech? _speech;

    public sealed class Settings
    {
        public float activateTutorialDelayTimeAfterJump = 2f;
        public float firstEscapeTime = 5f;
        public float activateThrowHarpoonGuideAfterActivatedFightUI = 0.5f;
        public float activateMissSpeechBubbleDelayTime = 1f;
        public float activateMissSpeechBubbleDuration = 1f;
        public float fightingTutorialDuration = 15f;
        public float activateNotifySubmergeSpeechBubbleDuration = 3f;
        /// <summary>What the scripted ram costs the tutorial's boat, on the durability its bar shows.</summary>
        public int headbuttDamage = 30;
        public Line speechDataBeforeThrowHarpoonTutorialPopUp = Empty;
        public Line speechDataAfterThrowNoChargingHarpoon = Empty;
        public Line speechDataAfterMissThrowHarpoon = Empty;
        public Line speechDataAfterReleasedEarlyHarpoon = Empty;
        public Line speechDataAfterSubmerge = Empty;
        public Line speechDataNotifyHeadbutt = Empty;
        public List<Line> speechDataListAfterHeadbutt = new();
        public Line speechDataAfterAlertCautionDistance = Empty;
        public List<Line> speechDataListBeforeFailGame = new();

        private static Line Empty => new(TidemawTable.Enums.CrewGroupType.Orvane, "");
    }

    public int HitNumInTutorial => _hitNumInTutorial;
    public int RamDamage => _settings.headbuttDamage;
    public bool IsPlayingDistanceAlert => _isPlayingDistanceAlert;
    public bool IsFailedWhaling => _isFailedWhaling;
    public bool IsChangingState => _isChangingState;

    /// <summary>The free fight's game time so far, for the script's limit.</summary>
    public float FreeFightTime { get; private set; }

    private WhaleController? Whale => _whalingViewModel.MainWhale;
    /// <summary>
    /// Built on first use, which is SetUpUI on entry, and then kept for later entries.
    /// </summary>
    private TutorialSpeech Speech => _speech ??= new TutorialSpeech(speechBubble, touchReceiveScreen, () => _speechBubbleSettings.delayTimeNotifyNextAfterSpeech);

    // The account's values come with the page's injection, before the first frame; a finished tutorial leaves the flag alone.
    protected override void Start()
    {
        if (!ViewModel.IsCompletedTutorial) _playerViewModel._isTutorial.Value = true;
    }

    protected override void OnEnter()
    {
        _environment.SetActiveSideWhales(true);
        SetUpUI();
        SetUpCamera();
        // The slots must be filled before the script runs, since hits reach the counter only
        // through them.
        FillSlots();
        _isChangingState = false;
        _isPlayingDistanceAlert = false;
        _isFailedWhaling = false;
        _hitNumInTutorial = 0;
        // The bar counts the ram's cost only while a fight is played.
        _playerViewModel._isPlayGame.Value = true;
        // Flags left true from an earlier run would let the script's dive and headbutt waits pass
        // before the whale has done anything.
        var flags = ViewModel;
        flags.IsTutorialWhaleSubmerged = false;
        flags.IsTutorialWhaleHeadbuttTiming = false;
        flags.IsTutorialWhaleHeadbuttCompleted = false;
        flags.IsTutorialConfusedEnd = false;
        // Comes last because the script runs straight away up to its first wait and relies on the
        // resets above.
        PlayScriptAsync().Forget();
    }

    protected override void OnExit()
    {
        mainAim.StopAim(false);
        _whalingViewModel.SetInWeaknessFever(false);
        _whalingViewModel.SetIsCrticalForWeakness(false);
        _environment.SetActiveSideWhales(false);
        DeactivateFightUI();
        _fightingTopGuage?.HideWarnings();
        AudioHelper.Stop(Fx.fx_ui_alert);
        AudioHelper.StopLastPlayedBgm(2f);
    }

    private void SetUpUI()
    {
        _dimmedImage?.ResetDimmed();
        _concentrationLine?.Deactivate();
        mainAim.Initialize();
        // Clears the fight UI on entry as well as on exit, so the jump and first explanation play
        // without aim or throw button.
        DeactivateFightUI();
        Speech.Hide();
        throwHarpoonGuide.SetActive(false);
        if (headbuttResult is not null)
        {
            headbuttResult.SceneObject.SetActive(true);
            headbuttResult.SetActiveCrash(false);
            headbuttResult.SetActiveEvade(false);
        }
        _fightingTopGuage?.DeactivateHpGuageEffect();
        _fightingTopGuage?.DeactivateWeakPointEffect();
        Whale?.SetTopGauge(_fightingTopGuage);
        // The instance is read only after HasInstance confirms there is one; otherwise the canvas
        // keeps the camera it has.
        if (_damageCanvas is not null && TreeNavigation.HasInstance) _damageCanvas.targetCamera = TreeNavigation.Instance.viewCamera;
    }

    private void SetUpCamera()
    {
        _cameraController.PlayCamera(WhalingVCamType.DefaultFighting);
        _cameraController.SetLookAt(Whale?.cameraAim, WhalingVCamType.DefaultFighting);
        _cameraController.SetFollow(_whalingViewModel.PlayerBoat?.CameraPos, WhalingVCamType.DefaultFighting);
    }

    /// <summary>
    /// Shared by entry and exit. The miss collider goes off together with the throw button, as
    /// ActivateFightUIAsync turns both on together.
    /// </summary>
    private void DeactivateFightUI()
    {
        mainAim.SceneObject.SetActive(false);
        throwButton.SceneObject.SetActive(false);
        throwButton.DeactivateHarpoon();
        _environment.SetActiveMissCheckCollider(false);
    }

    private async Task ActivateFightUIAsync()
    {
        mainAim.SceneObject.SetActive(true);
        throwButton.ActivateHarpoon();
        await Frame.Delay(FightUiDelay);
        // The state may have been left, or the script may have finished, during the delay; without
        // this check the button and collider would come back after they were taken down.
        if (!Activated || _isChangingState) return;
        throwButton.SetActive(true);
        _environment.SetActiveMissCheckCollider(true);
    }

    protected override void Update()
    {
        if (!Activated || _isChangingState) return;
        AdjustAim();
        var max = _playerViewModel.GetMaxRopeLength();
        var distance = _whalingViewModel.WhaleDistance;
        // The full length is tested first, so the alert branch covers only the stretch below it.
        // With a maximum of 100, a distance of 94 does nothing, 95 starts the alert and 100 marks
        // the hunt as failed.
        if (distance >= max) _isFailedWhaling = true;
        else if (!_isPlayingDistanceAlert && distance >= RopeAlertRatio * max)
        {
            _isPlayingDistanceAlert = true;
            AudioHelper.Play(Fx.fx_ui_alert);
        }
        // Sent every frame, whichever branch ran, so the gauge follows the distance and gets the
        // alert flag in the frame it changes.
        _fightingTopGuage?.SetDistance(distance, max, _isPlayingDistanceAlert);
    }

    private void AdjustAim()
    {
        var camera = _cameraController.MainCamera;
        // The aim's own centre is used when it sits on a RectTransform; otherwise the middle of
        // the view, such as (960, 540) for 1920 by 1080 pixels.
        var screen = mainAim.Transform is Engine.UI.RectTransform rect
            ? rect.WorldRect.Center
            : new Vector2(camera.PixelWidth / 2f, camera.PixelHeight / 2f);
        // The screen point becomes a world direction through the main camera, so this is redone
        // each frame as the camera moves.
        _cameraController.AdjustAim(camera.ScreenPointToRay(screen).Direction);
        // With no whale the aim distance is not updated, while the direction above still is.
        if (Whale is { } whale) _cameraController.SetAimDistance(whale.cameraAim);
    }
}
