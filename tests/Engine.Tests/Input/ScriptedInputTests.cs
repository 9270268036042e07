/*
 * Drives keys and a pointer through the host's scripted input and reads the result frame by frame.
 * The key test separates one-frame edges from the held state, and the touch test follows a press
 * through to a button's click.
 */
using System.Numerics;

using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public sealed class ScriptedInputTests : UiTestBase
{
    [Fact]
    public void Key_edges_last_one_frame_and_held_stays_until_release()
    {
        var input = Host.Input;
        input.KeyDown(Key.Escape);
        Host.Step();
        Assert.True(Host.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.True(Host.Runtime.Input.BackPressed);
        // No new event is queued, so the down edge lapses while the key still counts as held.
        Host.Step();
        Assert.False(Host.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.True(Host.Runtime.Input.GetKey(Key.Escape));
        input.KeyUp(Key.Escape);
        Host.Step();
        Assert.True(Host.Runtime.Input.GetKeyUp(Key.Escape));
        Assert.False(Host.Runtime.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void Touch_phases_follow_the_pointer_and_a_tap_on_a_button_clicks_it_once()
    {
        var clicks = 0;
        var canvas = Engine.UI.Ui.Canvas("Canvas");
        canvas.Image("Panel", Color.Gray).Button("Ok", "OK", Color.White, () => clicks++).Place(TextAnchor.MiddleCenter, 200, 80);
        Host.Step();
        var phases = new List<TouchPhase>();
        // Must lie inside the 200 by 80 button at the middle of the canvas, or no click would be
        // counted.
        var centre = new Vector2(360, 640);

        Host.Input.TouchDown(centre);
        Host.Step();
        phases.Add(Host.Runtime.Input.GetTouch(0).Phase);
        Host.Step();
        phases.Add(Host.Runtime.Input.GetTouch(0).Phase);
        // Three pixels is enough to report Moved, yet the press must still end as a click.
        Host.Input.TouchMove(centre + new Vector2(3, 0));
        Host.Step();
        phases.Add(Host.Runtime.Input.GetTouch(0).Phase);
        // The press landed on UI, so the snapshot marks the pointer as taken.
        Assert.True(Host.Runtime.Input.PointerConsumed);
        Host.Input.TouchUp();
        Host.Step();
        phases.Add(Host.Runtime.Input.GetTouch(0).Phase);
        Host.Step();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, Host.Runtime.Input.TouchCount);
        Assert.Equal(1, clicks);
    }
}
