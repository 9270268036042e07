using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Modes.Tutorial;

namespace Game.Tests.Whaling.Tutorial;

public sealed class TutorialReadyAndCastTests : TutorialFixture
{
    [Fact]
    public void Play_enters_Ready_and_each_opening_line_takes_one_tap_once_passable_the_last_enters_Cast()
    {
        Assert.Equal(1, Logged("[TutorialFsm] Enter : Ready"));
        var ready = TutorialController<TutorialReadyStateController>();
        Host.Step(3);
        Host.Click(ReadyTouchArea);
        Assert.Equal(0, ready.SpeechMessageIndex);

        Host.RunUntil(() => Bubble.SceneObject.ActiveSelf, "the first line shows", 120);
        Host.Click(ReadyTouchArea);
        Assert.Equal(1, ready.SpeechMessageIndex);

        TapWhenPassable(ReadyTouchArea);
        Assert.Equal(2, ready.SpeechMessageIndex);
        TapWhenPassable(ReadyTouchArea);
        Assert.Equal(3, ready.SpeechMessageIndex);
        Host.Step();
        Assert.Equal(TutorialState.Ready, TutorialStateNow);
        TapWhenPassable(ReadyTouchArea);
        Host.Step(2);
        Assert.Equal(TutorialState.Cast, TutorialStateNow);
        Assert.Contains("tutorial_01", AnalyticsEvents());
    }
}
