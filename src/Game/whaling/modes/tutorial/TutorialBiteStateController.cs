/*
 * Runs the tutorial's bite as one asynchronous sequence that starts on entering the state.
 * PlayTutorialAsync brings the whale to the barrel, turns the camera, readies the harpoon and
 * rope, then hands over to ExplainThrowUnderPauseAsync, which holds the game until the player
 * throws. The throw button reports back through the _isShooted flag, which that method waits on.
 * After the harpoon hits, the rope is tied to the whale and the state changes to Fighting.
 */
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Tweens;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Whale;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// The tutorial's bite: the hidden whale comes to the barrel, the binding harpoon is readied, and the
/// game holds still while the crew explains the throw. There is no countdown and no failure: the
/// game waits, held, until the player throws; the bound whale starts the fight.
/// </summary>
[TutorialStateName(TutorialState.Bite)]
public sealed class TutorialBiteStateController : TutorialStateController
{
    /// <summary>
    /// Seconds of scaled game time, since the delay is called with ignoreTimeScale false.
    /// </summary>
    public const float CameraSettleTime = 0.5f;

    public SpeechBubbleType0Controller speechBubble = null!;
    public Image aimImage = null!;
    public ThrowButtonInBite throwButton = null!;
    public TweenAnimation fingerGuide = null!;
    public TouchReceiveScreenController touchReceiveScreen = null!;

    [Inject] private TutorialStateViewModel _tutorialStateViewModel = null!;
    [Inject] private WhalingViewModel _whalingViewModel = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WhalingEnvironment.Settings _environmentSettings = null!;
    [Inject] private WhaleController.Settings _whaleSettings = null!;
    [Inject] private Settings _settings = null!;
    [Inject] private TutorialSpeechBubbleSettings _speechBubbleSettings = null!;

    /// <summary>
    /// Cleared on entry, set by ThrowHarpoon, and awaited by the explanation before it lets the
    /// game go.
    /// </summary>
    private bool _isShooted;

    public sealed class Settings
    {
        /// <summary>Seconds after the harpoon is readied before the explanation.</summary>
        public float activateTutorialDelayTimeAfterCutScene = 2f;

        /// <summary>Real seconds the second line stays locked before the throw button takes a tap.</summary>
        public float delayTimeClickableThrowButton;

        public Line speechDataBeforeThrowHarpoon = new(TidemawTable.Enums.CrewGroupType.Orvane, "");
        public Line speechDataNotifyClickThrowHarpoon = new(TidemawTable.Enums.CrewGroupType.Orvane, "");
    }

    public bool IsShooted => _isShooted;

    protected override void Awake()
    {
        base.Awake();
        // Added in Awake and not in OnEnter, so entering the state again does not stack a second
        // listener and throw twice on one press.
        throwButton.onClick.AddListener(ThrowHarpoon);
    }

    protected override void OnEnter()
    {
        speechBubble.SetActive(false);
        fingerGuide.SceneObject.SetActive(false);
        touchReceiveScreen.onClick.RemoveAllListeners();
        touchReceiveScreen.SetActive(false);
        SetActiveAimObjects(false);
        // Must be cleared before the sequence starts: a value left true from an earlier run would
        // end the wait for the throw at once.
        _isShooted = false;
        PlayTutorialAsync().Forget();
    }

    protected override void OnExit()
    {
        // ThrowHarpoon hides only the button and the finger, so the aim image stays up through the
        // flight until this call.
        SetActiveAimObjects(false);
        AudioHelper.Stop(Fx.fx_environ_sea);
        _environment.SetActiveBackgroundWhales(false);
    }

    private void SetActiveAimObjects(bool active)
    {
        aimImage.SceneObject.SetActive(active);
        throwButton.SceneObject.SetActive(active);
    }

    /// <summary>
    /// Without a whale or a barrel the sequence ends here and the state does not change. Boat,
    /// harpoon and rope may each be null; the steps that need them are skipped and the tutorial
    /// still reaches Fighting.
    /// </summary>
    private async Task PlayTutorialAsync()
    {
        var whale = _environment.MainWhale;
        var barrel = _environment.OakBarrel;
        var boat = _environment.Boat;
        var harpoon = _environment.MainHarpoon;
        if (whale is null || barrel is null) return;
        whale.SceneObject.SetActive(true);
        // The start distance is the path swum before the bite plus the aimable distance. With 3 s,
        // a speed of 10 and an aimable distance of 20 it is 50, so the whale has 30 to swim, which
        // takes 3 s, before it is 20 away.
        var d = _environmentSettings.TimeUntilBite * _whaleSettings.ChasingSpeed + _whaleSettings.AimableDistance;
        var at = barrel.Transform.Position - d * barrel.Transform.Forward;
        // The height comes from the settings and replaces the computed one, so a tilted barrel
        // does not change the whale's depth.
        whale.Transform.Position = at with { Y = _environmentSettings.MainWhaleSpawnPosY };
        whale.SetOakBarrel(barrel);
        await Frame.Yield(FramePhase.PostLate);

        whale.ChasingOak();
        await Frame.WaitUntil(() => whale.IsAimable);
        boat?.ResetBoatMesh();
        _cameraController.PlayCamera(WhalingVCamType.Biting);
        _cameraController.SetLookAt(whale.cameraAim, WhalingVCamType.Biting);
        _cameraController.SetFollow(boat?.CameraPos, WhalingVCamType.Biting);
        AudioHelper.Play(Fx.fx_environ_sea);
        await Frame.Delay(CameraSettleTime, false, FramePhase.Normal);

        ActivateHarpoon(whale, boat, harpoon);
        harpoon?.PlayReloadAnimation();
        await Frame.Delay(_settings.activateTutorialDelayTimeAfterCutScene, false, FramePhase.Normal);
        // The fixed delay may end before the camera blend does, so this second wait keeps the
        // explanation from opening on a view still in motion.
        await Frame.WaitUntil(() => !_cameraController.isBlending);

        await ExplainThrowUnderPauseAsync();
        // The hit can only be awaited after the explanation returns, because that is where the
        // hold is released.
        if (harpoon is not null) await Frame.WaitUntil(() => harpoon.IsHit);
        BindRopeToWhale(whale, boat);
        var rope = _environment.Rope;
        rope?.MoveRopetoGroove();
        // The length is set after BindRopeToWhale, which may restart the rope in its Ready state.
        rope?.ChangeRopeLength(_whalingViewModel.RealWhaleDistance, isChasing: false);
        _tutorialStateViewModel.ChangeTutorialState(TutorialState.Fighting, null);
    }

    // From the first line to the throw the game is held; the throw flies once the hold is let go.
    private async Task ExplainThrowUnderPauseAsync()
    {
        var delay = _speechBubbleSettings.delayTimeNotifyNextAfterSpeech;
        _whalingViewModel.SetTutorialPause(true);
        speechBubble.Activate(_settings.speechDataBeforeThrowHarpoon, delay, true);
        SetActiveAimObjects(true);
        // The button is visible from the first line but takes no press until the second line has
        // been shown and its lock time is over.
        throwButton.interactable = false;
        await Frame.WaitUntil(() => speechBubble.IsNextable);

        // The touch screen comes on only once the first line can be passed, so an early tap cannot
        // skip it. The listener removes itself, so one tap moves on by exactly one line.
        touchReceiveScreen.SetActive(true);
        touchReceiveScreen.onClick.AddListener(() =>
        {
            speechBubble.NextMessage(_settings.speechDataNotifyClickThrowHarpoon, _settings.delayTimeClickableThrowButton, false);
            touchReceiveScreen.onClick.RemoveAllListeners();
            touchReceiveScreen.SetActive(false);
        });
        // Both conditions are needed. IsNextable is already true from the first line, so alone it
        // could pass before any tap. The tap handler starts the second line before it turns the
        // screen off, so an inactive screen means IsNextable now speaks for that line.
        await Frame.WaitUntil(() => !touchReceiveScreen.SceneObject.ActiveSelf && speechBubble.IsNextable);

        fingerGuide.SceneObject.SetActive(true);
        fingerGuide.Restart();
        throwButton.interactable = true;
        await Frame.WaitUntil(() => _isShooted);
        _whalingViewModel.SetTutorialPause(false);
        speechBubble.Deactivate();
    }

    /// <summary>
    /// Puts the harpoon under the main camera and aims it at the whale. The rope is strung only
    /// when both rope and boat exist, since it runs from the boat's rope end and groove to the
    /// harpoon.
    /// </summary>
    private void ActivateHarpoon(WhaleController whale, BoatController? boat, HarpoonController? harpoon)
    {
        if (harpoon is null) return;
        harpoon.SceneObject.SetActive(true);
        harpoon.Transform.SetParent(_cameraController.MainCamera.Transform, false);
        harpoon.Initialize(whale.cameraAim, true);
        var rope = _environment.Rope;
        if (rope is null || boat is null) return;
        rope.SceneObject.SetActive(true);
        rope.SetBoneTransform(boat.RopeEnd, boat.RopeGroove, harpoon.RopeBinding);
        rope.StartFsm(nameof(RopeState.Ready));
    }

    // The binding harpoon goes back to its anchor on a binding success, so the rope's tail moves to the whale.
    private void BindRopeToWhale(WhaleController whale, BoatController? boat)
    {
        // The success flag is used up here, even if the rope or the boat turns out to be null, so
        // one success is handled once. Without a success the rope keeps the ends ActivateHarpoon
        // gave it.
        if (!_playerViewModel._isBindingSuccess.Value) return;
        _playerViewModel._isBindingSuccess.Value = false;
        var rope = _environment.Rope;
        if (rope is null || boat is null) return;
        rope.SceneObject.SetActive(false);
        rope.SceneObject.SetActive(true);
        // Only the third point differs from ActivateHarpoon: the whale's pivot takes the place of
        // the harpoon's binding point. The points are set before the rope's states start again
        // from Ready.
        rope.SetBoneTransform(boat.RopeEnd, boat.RopeGroove, whale.harpoonPivot);
        rope.StartFsm(nameof(RopeState.Ready));
    }

    public void ThrowHarpoon()
    {
        // Set even when there is no harpoon, so the waiting sequence can go on. The shot is
        // started without being awaited; PlayTutorialAsync learns of its end through IsHit.
        _isShooted = true;
        _environment.MainHarpoon?.ShootAsync(isCharged: false, bite: true);
        AudioHelper.Play(UI_Fx.fx_btn_ingame);
        throwButton.SceneObject.SetActive(false);
        fingerGuide.SceneObject.SetActive(false);
    }
}
