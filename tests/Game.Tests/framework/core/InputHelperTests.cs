/*
 * Queues simulated touches on the host, steps a frame and checks what the static InputHelper then
 * reports, including how it fills buffers of different sizes. A separate test swaps in a
 * ready-made input snapshot and reads the drag threshold that a DragSensitivity component gives
 * the event system.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Input;
using Engine.Scene;
using Engine.UI.Events;

namespace Game.Tests.Framework.Core;

public sealed class InputHelperTests : GameTestBase
{
    [Fact]
    public void Touch_reads_fill_what_fits_and_follow_the_first_touch()
    {
        Host.Step();
        Assert.False(InputHelper.GetPress());
        Assert.Equal(Vector2.Zero, InputHelper.GetPosition());
        Assert.Equal(0, InputHelper.GetTouches(new InputTouch[2]));

        Host.Input.TouchDown(new Vector2(100, 200));
        Host.Step();
        var touches = new InputTouch[2];
        Assert.Equal(1, InputHelper.GetTouches(touches));
        Assert.Equal(TouchPhase.Began, touches[0].phase);
        Assert.Equal(new Vector2(100, 200), touches[0].position);
        Assert.True(InputHelper.GetDown() && InputHelper.GetPress() && !InputHelper.GetUp());
        // The return value counts entries written, not touches present, so an empty buffer gives 0
        // while a finger is down.
        Assert.Equal(0, InputHelper.GetTouches(Array.Empty<InputTouch>()));
        var positions = new Vector2[1];
        Assert.Equal(1, InputHelper.GetPositions(positions));
        Assert.Equal(new Vector2(100, 200), positions[0]);

        Host.Input.TouchUp();
        Host.Step();
        Assert.True(InputHelper.GetUp());
        Assert.False(InputHelper.GetDown());
    }

    [Fact]
    public void Drag_threshold_is_half_a_centimetre_of_pixels()
    {
        // With 320 pixels per inch, half a centimetre is 320 / 2.54 * 0.5 = 62.99 pixels; the
        // expected 62 shows that the fraction is dropped, not rounded.
        Host.Runtime.Input = new InputTracker().Next(Array.Empty<bool>(), Vector2.Zero, false, false, "", 0f, 720, 1280, 320f);
        new SceneObject("events").AddComponent<DragSensitivity>();
        Assert.Equal(62, EventSystem.Current.PixelDragThreshold);
    }
}
