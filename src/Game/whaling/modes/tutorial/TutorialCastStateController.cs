/*
 * Runs the cast step as two chains of control. Entry hides the bubble, button and finger, then
 * starts a timed sequence that shows the crew's line, the button and the finger, and lets the
 * button take taps only at its end. The tap clears that display, throws the scene's barrel and
 * starts a task that waits for the barrel to float, spawns the whale and stores it on the shared
 * whaling view model. From there the bite cut scene and the move to the Bite state run on separate
 * timers.
 */
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Tweens;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// The tutorial's cast: the crew asks for it, a finger points at the cast button, and the thrown
/// barrel (none is spent) brings the tutorial whale, spawned hidden behind it, into the bite.
/// </summary>
[TutorialStateName(TutorialState.Cast)]
public sealed class TutorialCastStateController : TutorialStateController
{
    public const float SpawnBehindBarrel = 100f;

    public SpeechBubbleType0Controller speechBubble = null!;
    public CastButton castButton = null!;
    public TweenAnimation fingerGuide = null!;

    [Inject] private TutorialStateViewModel _tutorialStateViewModel = null!;
    [Inject] private WhalingViewModel _whalingViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WaterDropScreenController? _waterDropScreen = null;
    [Inject] private Settings _settings = null!;
    [Inject] private TutorialSpeechBubbleSettings _speechBubbleSettings = null!;
    [Inject] private WhalingEnvironment.TutorialSettings _environmentTutorialSettings = null!;
    [Inject] private WhalingCameraController.CutSceneSettings _cutSceneSettings = null!;

    public sealed class Settings
    {
        public float startDelayTime;

        /// <summary>Seconds between the cast button appearing and it taking taps, with the finger.</summary>
        public float delayActiveFingerGuide = 1f;

        public Line speechDataForCastBarrel = new(TidemawTable.Enums.CrewGroupType.Orvane, "");
    }

    protected override void Awake()
    {
        base.Awake();
        // Added here and not in OnEnter, so entering the state again does not stack a second
        // listener that would throw twice on one tap.
        castButton.onClick.AddListener(ClickCastButton);
    }

    protected override void OnEnter()
    {
        speechBubble.SetActive(false);
        castButton.SetActive(false);
        fingerGuide.SceneObject.SetActive(false);
        PlayTutorialAsync().Forget();
    }

    protected override void OnExit() { }

    private async Task PlayTutorialAsync()
    {
        AnalyticsHelper.AnalyticsTutorial(2);
        await Frame.Delay(_settings.startDelayTime, false, FramePhase.Normal);
        speechBubble.Activate(_settings.speechDataForCastBarrel, _speechBubbleSettings.delayTimeNotifyNextAfterSpeech, false);
        await Frame.WaitUntil(() => speechBubble.IsNextable);
        castButton.SetActive(true);
        castButton.SetBaseState();
        // Shown but not yet tappable: a tap during the delay below would run ClickCastButton
        // first, and this sequence would then bring the finger back after the throw.
        castButton.interactable = false;
        await Frame.Delay(_settings.delayActiveFingerGuide, false, FramePhase.Normal);
        fingerGuide.SceneObject.SetActive(true);
        fingerGuide.Restart();
        castButton.interactable = true;
    }

    public void ClickCastButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_ingame);
        fingerGuide.SceneObject.SetActive(false);
        speechBubble.Deactivate();
        castButton.SetActive(false);
        CastOakBarrel();
        SpawnTutorialMainWhale().Forget();
    }

    private void CastOakBarrel()
    {
        var barrel = _environment.OakBarrel;
        // With no barrel there is nothing to throw, and the whale task makes the same check and
        // returns too.
        if (barrel is null) return;
        barrel.SceneObject.SetActive(true);
        barrel.Initialize();
        barrel.Throw();
    }

    private async Task SpawnTutorialMainWhale()
    {
        var barrel = _environment.OakBarrel;
        if (barrel is null) return;
        await Frame.WaitUntil(() => barrel.IsFloating);
        // Measured only once the barrel floats, so the whale is placed from where it landed: a
        // barrel at z = 40 facing +z gives z = 40 - 100 = -60.
        var position = barrel.Transform.Position - SpawnBehindBarrel * barrel.Transform.Forward;
        var whale = await _environment.SpawnTutorialMainWhaleAsync(_environmentTutorialSettings.mainWhaleIndex, position);
        _whalingViewModel.SetMainWhale(whale);
        whale.SceneObject.SetActive(false);
        // Not awaited, so both waits count from the same moment: with a cut-scene delay of 1
        // second and a draw of 3, the cut scene plays at 1 and Bite is asked for at 3.
        ActivateBiteCutSceneAsync().Forget();
        await Frame.Delay(BaseFrame.Core.Util.RandomRange(2f, 4f), false, FramePhase.Normal);
        // The machine may have gone to Ready during the wait; the check keeps this late task from
        // pulling it on to Bite.
        if (Fsm.CurrentState.Value != TutorialState.Ready) _tutorialStateViewModel.ChangeTutorialState(TutorialState.Bite, null);
    }

    private async Task ActivateBiteCutSceneAsync()
    {
        await Frame.Delay(_cutSceneSettings.TimeAfterOakFloating, false, FramePhase.Normal);
        PlayBiteCutScene();
    }

    private void PlayBiteCutScene()
    {
        AudioHelper.Stop(Fx.fx_boat_noise);
        AudioHelper.Stop(Voice.voice_crew_noise);
        AudioHelper.Stop(Fx.fx_environ_sea);
        AudioHelper.Play(Fx.fx_whale_appear);
        var r = BaseFrame.Core.Util.RandomRange(0, 2);
        var boat = _environment.Boat;
        // The sounds have already changed by now; without a boat only the mesh, camera and
        // water-drop steps are left out.
        if (boat is null) return;
        boat.SetBoatMeshForCutScene();
        _cameraController.PlayCutSceneCamera(WhalingVCamType.CutScene_Biting, boat.Transform, boat.CameraPaths.GetCameraPath(r));
        _waterDropScreen?.ClearParticles();
    }
}
