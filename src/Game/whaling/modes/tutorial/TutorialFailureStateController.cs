/*
 * Plays the aftermath of the scripted fight as one sequence started on entry. It aims the camera
 * at the whale from the player's boat, ends the fight and sends the whale off, lets the game run
 * for a moment, then has the crew's lines tapped through under a pause. The last step asks the
 * tutorial view model for a faded change to CompleteFight, so OnExit has nothing to undo.
 */
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>The tutorial whale swims off with the rope cut; the crew comments, and a fade leads to the end.</summary>
[TutorialStateName(TutorialState.Failure)]
public sealed class TutorialFailureStateController : TutorialStateController
{
    public const float FadeToCompletion = 1f;

    public SpeechBubbleType0Controller speechBubble = null!;
    public TouchReceiveScreenController touchReceiveScreen = null!;

    [Inject] private WhalingViewModel _whalingViewModel = null!;
    [Inject] private TutorialStateViewModel _tutorialStateViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private Settings _settings = null!;
    [Inject] private TutorialSpeechBubbleSettings _speechBubbleSettings = null!;

    public sealed class Settings
    {
        /// <summary>Seconds of game time after the whale starts running off, before the lines.</summary>
        public float activateTutorialDelayTimeAfterRunWhale = 2f;

        public List<Line> speechDataListAfterRunMainWhale = new();
    }

    protected override void OnEnter()
    {
        // The delay goes in as a function, so it is looked up in the settings when called and not
        // fixed at entry.
        var speech = new TutorialSpeech(speechBubble, touchReceiveScreen, () => _speechBubbleSettings.delayTimeNotifyNextAfterSpeech);
        speech.Hide();
        SetUpCamera();
        PlayTutorialAsync(speech).Forget();
    }

    protected override void OnExit() { }

    private void SetUpCamera()
    {
        _cameraController.PlayCamera(WhalingVCamType.SuccessOrFailure);
        // A missing whale or boat passes null as the target here and does not stop the sequence.
        _cameraController.SetLookAt(_whalingViewModel.MainWhale?.cameraAim, WhalingVCamType.SuccessOrFailure);
        _cameraController.SetFollow(_whalingViewModel.PlayerBoat?.CameraPos, WhalingVCamType.SuccessOrFailure);
    }

    private async Task PlayTutorialAsync(TutorialSpeech speech)
    {
        AnalyticsHelper.AnalyticsTutorial(6);
        // The fight flag, rope and chase are dealt with before the whale is told to run, so it
        // does not leave with the fight still marked as on.
        _whalingViewModel.IsFighting = false;
        _environment.ResetRope();
        _environment.Boat?.StopChasingWhale();
        _whalingViewModel.MainWhale?.RunAfterFighting();
        // This wait stays outside the pause: the whale needs running game time, 2 seconds by
        // default, to be seen swimming off before the lines hold the game.
        await Frame.Delay(_settings.activateTutorialDelayTimeAfterRunWhale);
        await TutorialSpeech.UnderPauseAsync(_whalingViewModel, () => speech.TapThroughListAsync(_settings.speechDataListAfterRunMainWhale));
        _tutorialStateViewModel.ChangeTutorialStateWithFade(TutorialState.CompleteFight, FadeToCompletion, null, null, null);
    }
}
