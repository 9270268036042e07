/*
 * Plays the throw guide through opening, its request for a tap, and closing, with game time almost
 * stopped. The guide is built on a canvas of its own, without the tutorial machine, and the host
 * steps frames and clicks the tap receiver. Receiver visibility, the guide's board and the guide
 * object are checked separately because they change at different moments.
 */
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Modes.Tutorial.StandIns;

namespace Game.Tests.Whaling.Tutorial;

public sealed class ThrowHarpoonGuideTests : GameTestBase
{
    private const string GuideReceiver = "ThrowHarpoonGuide/TouchReceiveScreen";
    private readonly ThrowHarpoonGuideController _guide;

    public ThrowHarpoonGuideTests()
    {
        // The runtime is made current before the yield helper and the guide are built, as both are
        // created in it.
        Runtime.MakeCurrent();
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        _guide = TutorialHudStandIn.BuildGuide(Ui.Canvas("Hud"));
    }

    public override void Dispose()
    {
        // The test slows the global time scale, so it is put back to 1 before the base class tears
        // down.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    [Fact]
    public void The_guide_opens_once_asks_for_a_tap_after_its_delay_and_turns_off_only_after_closing()
    {
        // At this scale 90 frames, three seconds of real time, are just 0.00003 s of game time, so
        // the guide's delays must run on real time to finish.
        Time.TimeScale = 0.00001f;
        _guide.SetActive(false);
        _guide.Activate();
        Host.StepSeconds(0.5f);
        Assert.True(_guide.guideBoard.ActiveSelf);
        Assert.False(_guide.touchToScreenText.ActiveSelf);
        Assert.False(Host.IsShown(GuideReceiver));

        // A second call while the guide is opening must leave the board open and the sequence
        // running.
        _guide.Activate();
        Assert.True(_guide.guideBoard.ActiveSelf);
        Host.RunUntil(() => Host.IsShown(GuideReceiver), "the caption asks for a tap on real time", 90);
        Assert.True(_guide.touchToScreenText.ActiveSelf);

        Host.Click(GuideReceiver);
        // The tap hides the receiver at once, but the guide object stays active while its closing
        // animation plays. Needing more than three frames below rules out an immediate switch-off.
        Assert.True(_guide.SceneObject.ActiveSelf);
        Assert.False(Host.IsShown(GuideReceiver));
        var frames = Host.RunUntil(() => !_guide.SceneObject.ActiveSelf, "the closing animation ends", 90);
        Assert.True(frames > 3, $"the guide turned off after {frames} frames");
        Assert.False(_guide.guideBoard.ActiveSelf);
    }
}
