/*
 * Checks the interactive controls: toggles and their group, slider, scroll view with scroll bar,
 * input field, event trigger and the event system's own pointer and back key handling. Each test
 * builds its controls on a canvas and steps the Host so that layout is done before pointers are
 * aimed. Simulated clicks, drags and keys follow, and listeners collect the events to compare.
 * Pointer positions are screen pixels with y upwards, on a screen 720 wide and 1280 high.
 */
using System.Numerics;

using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public sealed class ControlTests : UiTestBase
{
    /// <summary>
    /// Makes an 80 x 80 toggle, x units from the middle of its parent. Callers must space the
    /// offsets so that the toggles don't overlap, as with -100 and 100.
    /// </summary>
    private Toggle AddToggle(Component parent, string name, ToggleGroup? group, float x)
    {
        var toggle = parent.Image(name, Color.White).Place(TextAnchor.MiddleCenter, 80, 80, x).Add<Toggle>();
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void Toggle_group_keeps_one_on_unless_switch_off_is_allowed()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var group = canvas.Add<ToggleGroup>();
        var a = AddToggle(canvas, "A", group, -100);
        var b = AddToggle(canvas, "B", group, 100);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add("A" + v));
        b.OnValueChanged.AddListener(v => changes.Add("B" + v));
        Host.Step();

        Ui.EventSystem.Click("A");
        Ui.EventSystem.Click("B");
        Ui.EventSystem.Click("B"); // can't switch the last one off
        // The group switches A off before B reports that it is on. The third click changes nothing
        // and so raises no event.
        Assert.Equal(new[] { "ATrue", "AFalse", "BTrue" }, changes);
        Assert.True(b.IsOn);

        // With switching off allowed, the same click that was refused before now leaves the group
        // with no toggle on.
        group.AllowSwitchOff = true;
        Ui.EventSystem.Click("B");
        Assert.False(group.AnyTogglesOn());

        changes.Clear();
        // Changes the state silently: the list stays empty although A is now on.
        a.SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.True(a.IsOn);
    }

    [Fact]
    public void Slider_clamps_rounds_and_follows_the_pointer()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var slider = canvas.Image("Slider", Color.Gray).Place(TextAnchor.MiddleCenter, 400, 40).Add<Slider>();
        var fill = slider.Image("Fill", Color.Green).Rect();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // Whole numbers round 3.6 to 4, and the 42 below is cut to the maximum of 10. The event
        // carries the corrected value, not the one assigned.
        slider.Value = 3.6f;
        slider.Value = 42f;
        Assert.Equal(new[] { 4f, 10f }, seen);

        Host.Step();
        // The slider is 400 wide and centred on 720, so its left edge is at 160. 120 / 400 = 0.3,
        // which is 3 on the range 0 to 10.
        Ui.EventSystem.ClickAt(new Vector2(160f + 120f, 640f)); // 30 % along
        Assert.Equal(3f, slider.Value);
        // The slider shows its value by moving the fill's upper anchor to the same share of the
        // width.
        Assert.Equal(0.3f, fill.AnchorMax.X, 4);
        slider.SetValueWithoutNotify(7);
        // The events so far are 4, 10 and 3. Setting 7 without notifying adds none.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Scroll_view_drags_content_and_springs_back_past_the_edge()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var view = canvas.Image("View", Color.Gray).Place(TextAnchor.MiddleCenter, 300, 300);
        view.Add<RectMask2D>();
        var scroll = view.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = view.Image("Content", Color.White).Place(TextAnchor.UpperCenter, 300, 900).Rect();
        scroll.Content = content;
        Host.Step();
        // The content hangs from the top of the view, and 1 stands for the top, 0 for the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The drag starts once past the threshold (the first 30 px step), then moves 300 of 600 hidden pixels.
        Ui.EventSystem.DragAt(new Vector2(360, 600), new Vector2(360, 930), steps: 11);
        // Takes away the speed left over from the drag, which could carry the content on during
        // the next frame.
        scroll.StopMovement();
        Host.Step();
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);

        // Pull past the top: elastic, and back at the edge after a while.
        scroll.VerticalNormalizedPosition = 1f;
        Ui.EventSystem.DragAt(new Vector2(360, 700), new Vector2(360, 500), steps: 10);
        // Pulled down from the top edge, the content hangs below its rest position of 0 until the
        // spring brings it back.
        Assert.True(content.AnchoredPosition.Y < 0f);
        Host.StepSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_scroll_bar_shows_the_visible_share_and_the_position_and_moves_the_content_when_dragged()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var view = canvas.Image("View", Color.Gray).Place(TextAnchor.MiddleCenter, 300, 300);
        view.Add<RectMask2D>();
        var scroll = view.Add<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = view.Image("Content", Color.White).Place(TextAnchor.UpperCenter, 300, 900).Rect();
        // Centred at 360 + 170 = 530 and 300 high, the bar spans y 490 to 790. The drag below
        // relies on these numbers.
        var bar = canvas.Image("Bar", Color.Gray).Place(TextAnchor.MiddleCenter, 20, 300, 170, 0).Add<Scrollbar>();
        bar.HandleRect = bar.Image("Handle", Color.White).Rect();
        scroll.VerticalScrollbar = bar;
        Host.Step(2);
        // 300 of 900 units are visible, so the handle takes a third of the bar. At the top it
        // fills the anchors from 2/3 to 1.
        Assert.Equal(1f / 3f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(2f / 3f, bar.HandleRect.AnchorMin.Y, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Host.Step();
        Assert.Equal(0.5f, bar.Value, 3);

        // The handle's middle follows the pointer (screen y grows upwards): dragged below the bar, the content is at its end.
        Ui.EventSystem.DragAt(new Vector2(530, 640), new Vector2(530, 470), steps: 4);
        Host.Step();
        Assert.Equal(0f, bar.Value, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
        Assert.Equal(1f / 3f, bar.HandleRect.AnchorMax.Y, 3);
    }

    [Fact]
    public void Input_field_filters_limits_and_reports_end_of_edit()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var field = canvas.Image("Field", Color.White).Place(TextAnchor.MiddleCenter, 300, 60).Add<InputField>();
        field.TextComponent = field.Text("Text", "", 24, Color.Black);
        field.ContentType = ContentType.IntegerNumber;
        field.CharacterLimit = 4;
        string? ended = null;
        var changes = 0;
        field.OnEndEdit.AddListener(s => ended = s);
        field.OnValueChanged.AddListener(_ => changes++);
        Host.Step();

        // The click gives the field focus, and the keyboard input below depends on it.
        Ui.EventSystem.Click("Field");
        Assert.True(field.IsFocused);
        // The letter is dropped by the integer filter, and the limit of four characters, minus
        // sign included, cuts off 4 and 5. That leaves -123.
        field.ProcessKeyboard("-1a2345");
        Assert.Equal("-123", field.Text);
        field.ProcessKeyboard(null, backspaces: 1);
        field.ProcessKeyboard(null, submit: true);
        // Two changes, one for the typed text and one for the backspace: the event comes once per
        // call that alters the text, not once per character.
        Assert.Equal(("-12", 2), (ended, changes));
        Assert.False(field.IsFocused);
        Assert.Equal("-12", field.TextComponent.Value);
    }

    [Fact]
    public void Event_trigger_runs_callbacks_per_event_type_once_each()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var trigger = canvas.Image("Pad", Color.White).Add<EventTrigger>();
        var calls = new List<string>();
        trigger.Add(EventTriggerType.PointerDown, _ => calls.Add("down"));
        trigger.Add(EventTriggerType.PointerUp, _ => calls.Add("up"));
        trigger.Add(EventTriggerType.PointerClick, _ => calls.Add("click"));
        trigger.Add(EventTriggerType.PointerDown, _ => calls.Add("down2"));
        Host.Step();
        Ui.EventSystem.Click("Pad");
        // Callbacks of one type run in the order they were added, even with other types added in
        // between. The click comes after the release.
        Assert.Equal(new[] { "down", "down2", "up", "click" }, calls);
        // Four callbacks but three entries, because the two for PointerDown share one.
        Assert.Equal(3, trigger.Triggers.Count);
    }

    [Fact]
    public void Pointer_pressed_on_ui_is_consumed_and_back_key_goes_to_the_last_handler()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        canvas.Image("Panel", Color.White).Place(TextAnchor.LowerLeft, 100, 100);
        Host.Step();
        var es = Ui.EventSystem;
        es.PointerDown(new Vector2(50, 50));
        Assert.True(es.PointerConsumed && es.IsPointerOverUI);
        // Released over empty screen, yet still consumed: where the press began decides. The next
        // press, on empty screen, clears the flag.
        es.PointerUp(new Vector2(500, 500));
        Assert.True(es.PointerConsumed);
        es.PointerDown(new Vector2(500, 500));
        Assert.False(es.PointerConsumed);
        es.PointerUp(new Vector2(500, 500));

        var order = new List<int>();
        es.AddBackHandler(() => { order.Add(1); return true; });
        es.AddBackHandler(() => { order.Add(2); return false; });
        // Handlers are asked from the newest to the oldest until one returns true. Handler 2
        // declines, so handler 1 is asked and takes the key.
        Assert.True(es.HandleBackKey());
        Assert.Equal(new[] { 2, 1 }, order);
    }
}
