/*
 * Plays the Ready screen as a player would: the constructor rows out before each test, buttons are
 * tapped through Host.Click, and time moves only when a test steps the host. The cast test times
 * the button's listener in frames, the auto-play test follows a flag, the sleep timeout and a
 * toast through on and off, and the speech test calls the bubble directly. What a tap causes is
 * read after stepping, since punches and delays need frames to run.
 */
using Engine.Display;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable.Enums;
using DataFormat = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Game.Tests.Whaling.Modes;

/// <summary>The cast button, the auto-play overlay and the crew's speech bubble as the player meets them on the ground.</summary>
public sealed class ReadyControlsTests : HuntGameFixture
{
    public ReadyControlsTests() => RowOut();

    private GeneralReadyStateController Ready => StateController<GeneralReadyStateController>(WhalingState.Ready);

    /// <summary>
    /// A toast counts only while its object is active and its text equals the localized string of
    /// the key. A null message list gives null, which is not equal to true, so the answer is false.
    /// </summary>
    private bool Toasted(string key) =>
        Container.Resolve<ToastViewController>().ToastMessages?.Any(t => t.SceneObject.ActiveSelf && t.context!.Value == LocalizeHelper.FromUI(key)) == true;

    [Fact]
    public void A_double_tap_on_cast_reaches_the_listener_once_when_its_punch_ends()
    {
        var heard = new List<int>();
        // Storing the frame of each call lets one list show both how often the listener ran and
        // how long after the tap.
        Ready.CastButton!.onClick.AddListener(() => heard.Add(Host.FrameCount));
        var tapped = Host.FrameCount;
        Host.Click("CastButton");
        Host.Click("CastButton");
        Host.StepSeconds(0.5f);

        var frames = Assert.Single(heard) - tapped;
        Assert.InRange(frames * Engine.Testing.HeadlessHost.FixedDelta, 0.18f, 0.27f);
        Assert.Equal(WhalingState.Casting, State);
    }

    [Fact]
    public void Auto_play_keeps_the_screen_awake_under_its_overlay_and_the_stop_button_hands_sleep_back()
    {
        Host.Click("AutoPlayButton");
        Host.Step(2);
        Assert.True(DataManager.Instance.isAutoPlay);
        Assert.Equal(Screen.NeverSleep, Screen.Current.SleepTimeout);
        Assert.True(Toasted("sui_auto_on"));

        Host.Click("AutoStopButton");
        Host.Step(2);
        Assert.False(DataManager.Instance.isAutoPlay);
        Assert.False(Host.IsShown("AutoStopButton"));
        Assert.Equal(Screen.SystemSetting, Screen.Current.SleepTimeout);
        Assert.True(Toasted("sui_auto_off"));
    }

    // The game's time scale while a line is shown; the bubble waits in real time either way.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.00001f)]
    public void A_speech_line_can_be_passed_after_its_real_time_delay_whatever_the_time_scale(float timeScale)
    {
        var bubble = Ready.speechBubble!;
        // The scale is put back in the finally block, so a failed assertion does not leave the
        // near-frozen clock behind.
        var scale = Engine.Loop.Time.TimeScale;
        Engine.Loop.Time.TimeScale = timeScale;
        try
        {
            bubble.Activate(new DataFormat(CrewGroupType.Orvane, "sde_tip_26"), 1f, true);
            // Stops 0.1 s short of the 1 s delay; the next 0.15 s ends at 1.05 s, just past it.
            Host.StepSeconds(0.9f);
            Assert.False(bubble.IsNextable);
            Assert.False(bubble.nextNotify!.ActiveSelf);
            Host.StepSeconds(0.15f);
            Assert.True(bubble.IsNextable);
            Assert.True(bubble.nextNotify.ActiveSelf);
            Assert.Equal(LocalizeHelper.FromMessage("sde_tip_26"), bubble.speechText!.Value);
        }
        finally
        {
            Engine.Loop.Time.TimeScale = scale;
        }
    }
}
