/*
 * Checks the way from the device input to the UI and on to gameplay. A test sets touches, keys or
 * text on Host.Input, and the next Host.Step lets the UI take them. Afterwards Host.Runtime.Input
 * shows what is left for gameplay, with pointers marked as consumed and the back key hidden when
 * the UI used them.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;

namespace Engine.Tests.UI;

/// <summary>The UI reading the frame's input snapshot in the Early phase, before gameplay.</summary>
public sealed class FrameInputTests : UiTestBase
{
    [Fact]
    public void A_touch_on_a_button_clicks_it_and_is_marked_consumed_for_gameplay()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var clicks = 0;
        canvas.Button("Cast", "Cast", Color.Blue, () => clicks++).Place(TextAnchor.LowerCenter, 200, 100, 0, 50);
        Host.Step();
        var on = Ui.EventSystem.PointOn("Cast");

        Host.Input.TouchDown(on);
        Host.Step();
        Assert.True(Host.Runtime.Input.PointerConsumed);
        Host.Input.TouchUp();
        Host.Step();
        Assert.Equal(1, clicks);
        // The frame of the release counts as consumed too, so gameplay doesn't see the end of a
        // tap it never saw begin.
        Assert.True(Host.Runtime.Input.PointerConsumed);

        // Far above the button, which ends at y 150, so this touch belongs to gameplay.
        Host.Input.TouchDown(new System.Numerics.Vector2(360, 900));
        Host.Step();
        Assert.False(Host.Runtime.Input.PointerConsumed);
        Host.Input.TouchUp();
        Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Back_key_taken_by_a_ui_handler_is_hidden_from_gameplay()
    {
        Engine.UI.Ui.Canvas("C");
        var takes = true;
        // The handler reads the captured variable on each call, so the test can change its answer
        // later without adding a second handler.
        Ui.EventSystem.AddBackHandler(() => takes);
        Host.Input.KeyDown(Key.Escape);
        Host.Step();
        Assert.False(Host.Runtime.Input.BackPressed);

        takes = false;
        // The key is let go for one frame so that the next KeyDown counts as a new press.
        Host.Input.KeyUp(Key.Escape);
        Host.Step();
        Host.Input.KeyDown(Key.Escape);
        Host.Step();
        Assert.True(Host.Runtime.Input.BackPressed);
    }

    [Fact]
    public void Typed_text_goes_to_the_focused_input_field()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var field = canvas.Image("Name", Color.White).Place(TextAnchor.MiddleCenter, 300, 60).Add<InputField>();
        field.TextComponent = field.Text("Text", "", 24, Color.Black);
        Host.Step();
        Ui.EventSystem.Click("Name");
        Host.Input.Type("고래");
        Host.Step();
        // Sent in a later frame to show that new text is appended to what the field already holds.
        Host.Input.Type("A");
        Host.Step();
        Assert.Equal("고래A", field.Text);
        Host.TapKey(Key.Enter);
        Assert.False(field.IsFocused);
    }
}
