using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Modes.Tutorial.StandIns;
using Tidemaw.Whaling.Scene;
using TidemawTable.Enums;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Game.Tests.Whaling.Tutorial;

/// <summary>The crew's lines on their own canvas: one tap per line once it can be passed, and the held game.</summary>
public sealed class TutorialSpeechTests : GameTestBase
{
    private const float Delay = 1f;
    private readonly TutorialSpeech _speech;
    private readonly Canvas _canvas;

    public TutorialSpeechTests()
    {
        Runtime.MakeCurrent();
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        _canvas = Ui.Canvas("Hud");
        var overlay = TutorialHudStandIn.BuildSpeech(_canvas);
        // The delay goes in as a function, and the tests step the host by the same constant to
        // make a line passable.
        _speech = new TutorialSpeech(overlay.Bubble, overlay.Receiver, () => Delay);
    }

    public override void Dispose()
    {
        // The time scale is static, so a test that fails while the game is held would otherwise
        // leave the near-zero scale to the tests after it.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    private static Line L(string key) => new(CrewGroupType.Orvane, key);

    // Taps the receiver whenever its line can be passed; counts the taps until the speech ends.
    private int TapsUntilDone(Task speech, int maxFrames = 600)
    {
        // A turn of the loop either taps or steps one frame, so the limit counts both together. A
        // speech that hangs ends in the assertion below and not in an endless loop.
        var taps = 0;
        for (var i = 0; i < maxFrames && !speech.IsCompleted; i++)
        {
            if (_speech.Bubble.IsNextable && Host.IsShown("TutorialSpeech/TouchReceiveScreen"))
            {
                Host.Click("TutorialSpeech/TouchReceiveScreen");
                taps++;
            }
            else Host.Step();
        }
        Assert.True(speech.IsCompleted, "the speech never ended");
        return taps;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_ignores_taps_until_it_can_be_passed_then_one_tap_closes_it(bool receiverOncePassable)
    {
        var speech = _speech.TapThroughLineAsync(L("first"), receiverOncePassable);
        Host.Step();
        // With false the receiver is up from the first frame and takes the early taps, which must
        // do nothing. With true it stays hidden until the line can be passed, so there is nothing
        // to tap yet.
        Assert.Equal(!receiverOncePassable, Host.IsShown("TutorialSpeech/TouchReceiveScreen"));
        if (!receiverOncePassable)
            for (var i = 0; i < 3; i++) Host.Click("TutorialSpeech/TouchReceiveScreen");
        Assert.True(_speech.Bubble.SceneObject.ActiveSelf);
        Assert.False(speech.IsCompleted);

        Host.StepSeconds(Delay);
        Assert.True(_speech.Bubble.IsNextable);
        Host.Click("TutorialSpeech/TouchReceiveScreen");
        Host.Step();

        Assert.True(speech.IsCompleted);
        Assert.False(_speech.Bubble.SceneObject.ActiveSelf);
        Assert.False(_speech.Receiver.SceneObject.ActiveSelf);
        // A listener left behind would answer the taps meant for a later line, as the receiver is
        // used again.
        Assert.Equal(0, _speech.Receiver.onClick.ListenerCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_list_takes_one_passing_tap_per_line_in_one_open_bubble(int count)
    {
        var lines = Enumerable.Range(0, count).Select(i => L("line" + i)).ToList();
        var speech = _speech.TapThroughListAsync(lines);
        var passing = 0;
        for (var i = 0; i < 900 && !speech.IsCompleted; i++)
        {
            if (_speech.Bubble.IsNextable && Host.IsShown("TutorialSpeech/TouchReceiveScreen"))
            {
                // Checked at the moment of the tap, so a bubble that had closed between two lines
                // would fail here.
                Assert.True(_speech.Bubble.SceneObject.ActiveSelf);
                Host.Click("TutorialSpeech/TouchReceiveScreen");
                passing++;
            }
            else Host.Step();
        }

        Assert.True(speech.IsCompleted);
        Assert.Equal(count, passing);
        Assert.False(_speech.Bubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Under_the_pause_scaled_time_stands_still_while_the_line_still_becomes_passable()
    {
        var viewModel = new WhalingViewModel(new WhalingSettings.Settings());
        var timerDone = false;
        var speech = TutorialSpeech.UnderPauseAsync(viewModel, async () =>
        {
            // The timer runs on scaled time and is not awaited, so the speech can end without it.
            // Its half second is shorter than the line's one-second delay: had time run on, the
            // timer would be done before the line could be passed.
            Frame.Delay(0.5f, false, FramePhase.Normal).GetAwaiter().OnCompleted(() => timerDone = true);
            await _speech.TapThroughLineAsync(L("held"));
        });
        Assert.True(viewModel.IsTutorialPause);
        Assert.True(Time.TimeScale < 0.001f);

        Assert.Equal(1, TapsUntilDone(speech));
        Assert.False(timerDone);
        Assert.False(viewModel.IsTutorialPause);
        Assert.Equal(1f, Time.TimeScale);
        // With the scale back at 1, 0.6 seconds is enough for the 0.5-second timer, which shows it
        // was held and not lost.
        Host.StepSeconds(0.6f);
        Assert.True(timerDone);
    }
}
