/*
 * Checks what a frame's input snapshot reports after scripted events are queued on the host.
 * Events are fed first, then Host.Step runs a frame, and only then is the snapshot read.
 */
using System.Numerics;

using Engine.Input;
using Engine.Testing;

namespace Engine.Tests.Input;

public sealed class InputSnapshotTests : HostTestBase
{
    private InputSnapshot Now => Host.Runtime.Input;

    [Fact]
    public void Typed_text_and_wheel_last_one_frame_and_a_drag_reports_its_delta()
    {
        // Two calls before one step are joined in order, giving "abc" in a single frame.
        Host.Input.Type("ab");
        Host.Input.Type("c");
        Host.Input.Scroll(1.5f);
        Host.Input.TouchDown(new Vector2(100, 200));
        Host.Step();
        Assert.Equal(("abc", 1.5f), (Now.TypedText, Now.Wheel));
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began), Now.GetTouch(0));

        // The delta is measured from the last frame's position: 110 - 100 = 10 and 190 - 200 =
        // -10.
        Host.Input.TouchMove(new Vector2(110, 190));
        Host.Step();
        Assert.Equal(("", 0f), (Now.TypedText, Now.Wheel));
        Assert.Equal(new Touch(0, new Vector2(110, 190), new Vector2(10, -10), TouchPhase.Moved), Now.GetTouch(0));

        Host.Input.TouchUp();
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Now.GetTouch(0).Phase);
        // An ended touch is still listed for its one frame and is gone in the next.
        Host.Step();
        Assert.Equal(0, Now.TouchCount);
    }

    [Fact]
    public void A_tap_begins_and_ends_and_the_screen_comes_from_the_script()
    {
        Host.Input.ScreenWidth = 1080;
        Host.Input.ScreenHeight = 1920;
        Host.Input.Dpi = 320f;
        var phases = new List<TouchPhase>();
        // Tap runs its frames internally, so the phases are collected by a callback, once per
        // frame at the Normal phase.
        Host.Runtime.PhaseStarted += p =>
        {
            if (p == Engine.Loop.FramePhase.Normal && Host.Runtime.Input.TouchCount > 0) phases.Add(Host.Runtime.Input.GetTouch(0).Phase);
        };
        Host.Tap(new Vector2(540, 960));
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
        Assert.Equal((1080, 1920, 320f), (Now.ScreenWidth, Now.ScreenHeight, Now.Dpi));
        Assert.Equal(new Vector4(0, 0, 1080, 1920), Now.SafeArea);
    }
}
