/*
 * Provides the shared start and the player's moves for the tutorial tests. Small helpers wait for
 * one condition and tap one control, and the larger ones chain them: PlayToTheFight runs from
 * Ready to the fight, while PlayUntil taps whatever is waiting until a condition holds. They work
 * on the running page through the host, so each helper expects the tutorial to be at the stage
 * where it begins. State is read from the tutorial machine and the speech bubble, and analytics
 * events from the log in the data folder.
 */
using System.Text.Json;
using BaseFrame.Platform;
using Game.Tests.Whaling.Modes;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Tutorial;

/// <summary>
/// A new account's first start of the in-game page: the tutorial machine plays from Ready on the
/// tutorial's map. Helpers tap through the crew's lines as a player does, on the tap receivers.
/// </summary>
public abstract class TutorialFixture : HuntGameFixture
{
    public const string SpeechBubble = "TutorialSpeech/SpeechBubble";
    public const string Receiver = "TutorialSpeech/TouchReceiveScreen";
    public const string ReadyTouchArea = "TutorialReadyPanel/TouchArea";
    public const string CastButton = "TutorialCastPanel/CastButton";
    public const string BiteThrowButton = "TutorialBitePanel/ThrowButton";
    public const string GuideReceiver = "ThrowHarpoonGuide/TouchReceiveScreen";
    public const string RewardOk = "DefaultRewardPopUp/Board/OkButton";

    protected TutorialFixture() : base(InGameHuntStart.TutorialDemoName) { }

    protected TutorialState TutorialStateNow => TutorialFsm.CurrentState.Value;

    /// <summary>
    /// The search includes inactive objects, so a controller is found even when its state is not
    /// the current one.
    /// </summary>
    protected T TutorialController<T>() where T : TutorialStateController =>
        TutorialFsm.SceneObject.GetComponentInChildren<T>(true)!;

    protected TutorialViewModel TutorialViewModel => Container.Resolve<TutorialViewModel>();

    /// <summary>
    /// Taken from the Ready controller, but read in the later states as well, where it shows their
    /// lines too.
    /// </summary>
    protected Tidemaw.Shell.UI.SpeechBubbleType0Controller Bubble => TutorialController<TutorialReadyStateController>().speechBubble;

    protected void RunUntilTutorial(TutorialState state, int maxFrames = 1200) =>
        Host.RunUntil(() => TutorialStateNow == state, "the tutorial reaches " + state, maxFrames);

    /// <summary>Waits until the bubble's line can be passed, then taps <paramref name="target"/>.</summary>
    protected void TapWhenPassable(string target, int maxFrames = 600)
    {
        // Both conditions are needed: the receiver may be on screen before the line can be passed,
        // and a tap then would be lost.
        Host.RunUntil(() => Bubble.IsNextable && Host.IsShown(target), "the line can be passed", maxFrames);
        Host.Click(target);
    }

    protected void PassOpeningLines()
    {
        RunUntilTutorial(TutorialState.Ready, 60);
        // Loops until the state changes instead of counting lines, so the number of opening lines
        // is not fixed here. The step after each tap lets the machine act on it before the state
        // is read again.
        while (TutorialStateNow == TutorialState.Ready)
        {
            TapWhenPassable(ReadyTouchArea);
            Host.Step();
        }
    }

    /// <summary>The cast button once it takes taps: the barrel flies and the bite follows.</summary>
    protected void CastBarrel()
    {
        var cast = TutorialController<TutorialCastStateController>().castButton;
        Host.RunUntil(() => cast.IsInteractable, "the cast button takes taps", 600);
        Host.Click(CastButton);
    }

    /// <summary>From Ready through the bite's two lines to the thrown binding harpoon.</summary>
    protected void PlayToTheFight()
    {
        PassOpeningLines();
        CastBarrel();
        RunUntilTutorial(TutorialState.Bite, 900);
        // The tap passes the bite's line; the throw button takes taps a while after that, hence
        // the second wait.
        TapWhenPassable(Receiver, 1200);
        var bite = TutorialController<TutorialBiteStateController>().throwButton;
        Host.RunUntil(() => bite.IsInteractable, "the throw button takes taps", 600);
        Host.Click(BiteThrowButton);
        RunUntilTutorial(TutorialState.Fighting, 600);
    }

    /// <summary>Taps whatever the tutorial waits for, as a player would, until <paramref name="done"/>.</summary>
    protected void PlayUntil(Func<bool> done, string because, int maxFrames = 9000)
    {
        var frames = 0;
        // The condition is tested before each tap, so play stops on the awaited line or pop-up
        // without tapping it away.
        while (!done())
        {
            // Both taps and stepped frames count towards the limit, so a control that keeps
            // waiting after being tapped ends in a failure that names the state, not in an endless
            // loop.
            if (frames++ > maxFrames) throw new Xunit.Sdk.XunitException("The tutorial never got to " + because + " (in " + TutorialStateNow + ")");
            if (!TapWhatWaits()) Host.Step();
        }
    }

    /// <summary>
    /// Taps at most one control and returns false if nothing waits, which tells PlayUntil to step a
    /// frame instead.
    /// </summary>
    private bool TapWhatWaits()
    {
        string? target = null;
        // The order decides when several controls qualify. The reward pop-up and the guide come
        // first, then the control belonging to the current state, and last the general receiver
        // that passes a line.
        if (Host.IsShown(RewardOk)) target = RewardOk;
        else if (Host.IsShown(GuideReceiver)) target = GuideReceiver;
        else if (TutorialStateNow == TutorialState.Ready && Bubble.IsNextable) target = ReadyTouchArea;
        else if (TutorialController<TutorialCastStateController>().castButton.IsInteractable && TutorialStateNow == TutorialState.Cast) target = CastButton;
        else if (TutorialController<TutorialBiteStateController>().throwButton.IsInteractable && TutorialStateNow == TutorialState.Bite) target = BiteThrowButton;
        else if (Host.IsShown(Receiver) && Bubble.IsNextable) target = Receiver;
        if (target is null) return false;
        Host.Click(target);
        return true;
    }

    protected List<string> AnalyticsEvents()
    {
        var path = Path.Combine(Data.Path, LocalAnalyticsService.FileName);
        // The log does not exist until something has been written, which reads as no events.
        if (!File.Exists(path)) return [];
        // Each line of the log is a JSON document of its own, and the names keep the order in
        // which they were written.
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
    }
}
