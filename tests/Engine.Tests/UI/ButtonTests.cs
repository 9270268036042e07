/*
 * Checks the button control: clicks, listeners, the interactable flag, colour tint, covered
 * targets and drags. Build must run first in a test, as it makes the canvas, the panel and the
 * button and resets nothing itself. The tests then drive the event system by object name or screen
 * point and read _clicks, which the button's callback raises by one.
 */
using System.Numerics;

using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public sealed class ButtonTests : UiTestBase
{
    private int _clicks;
    private Button _button = null!;

    private void Build()
    {
        var canvas = Engine.UI.Ui.Canvas("Canvas");
        var panel = canvas.Image("Panel", Color.Gray);
        _button = panel.Button("Ok", "OK", Color.White, () => _clicks++).Place(TextAnchor.MiddleCenter, 200, 80);
        // Runs one frame so that the new objects are laid out before a pointer is aimed at them.
        Host.Step();
    }

    [Fact]
    public void Click_fires_on_press_and_release_on_the_button_only()
    {
        Build();
        var es = Ui.EventSystem;
        es.Click("Ok");
        Assert.Equal(1, _clicks);

        es.Press("Canvas/Panel/Ok");
        Assert.Equal(1, _clicks);
        // Near the lower-left corner, far from the centred button, so the release ends the press
        // without a click.
        es.PointerUp(new Vector2(20f, 20f));
        Assert.Equal(1, _clicks);

        // Pressed elsewhere, released on the button: no click either.
        es.PointerDown(new Vector2(20f, 20f));
        es.Release("Ok");
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Not_interactable_or_removed_listener_gives_no_click()
    {
        Build();
        // Adds ten where the button's own callback adds one, so the total tells which listeners
        // ran: 1 + 10 = 11.
        void Extra() => _clicks += 10;
        _button.OnClick.AddListener(Extra);
        Ui.EventSystem.Click("Ok");
        Assert.Equal(11, _clicks);
        _button.OnClick.RemoveListener(Extra);
        _button.Interactable = false;
        Ui.EventSystem.Click("Ok");
        Assert.Equal(11, _clicks);
        _button.Interactable = true;
        // Submit activates the button without a pointer. The step from 11 to 12 also shows that
        // Extra is really gone.
        Ui.EventSystem.Submit("Ok");
        Assert.Equal(12, _clicks);
    }

    [Fact]
    public void Colour_tint_follows_state_and_fades_in_unscaled_time()
    {
        Build();
        var colors = ColorBlock.Default with { PressedColor = new Color(0.5f, 0.5f, 0.5f), FadeDuration = 0.2f };
        _button.Colors = colors;
        var image = (Image)_button.TargetGraphic!;
        Host.Runtime.Clock.TimeScale = 0f;
        Ui.EventSystem.Press("Ok");
        // Longer than the 0.2 s fade. Scaled time stands still here, so the tint can only arrive
        // through unscaled time.
        Host.StepSeconds(0.25f);
        Assert.Equal(0.5f, image.Tint.R, 3);

        _button.Interactable = false;
        // Read without a step: the disabled colour is set at once, not faded in.
        Assert.Equal(colors.DisabledColor, image.Tint);
    }

    [Fact]
    public void Clicking_a_covered_or_missing_object_by_name_fails_clearly()
    {
        Build();
        // Sorting order 10 puts this canvas above the one with the button, and its image blocks
        // the pointer.
        var canvas = Engine.UI.Ui.Canvas("Top", 10);
        canvas.Image("Blocker", Color.Black);
        var covered = Assert.Throws<InvalidOperationException>(() => Ui.EventSystem.Click("Ok"));
        Assert.Contains("covered by 'Top/Blocker'", covered.Message);
        Assert.Throws<InvalidOperationException>(() => Ui.EventSystem.Click("Nope"));
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Dragging_a_button_inside_a_draggable_panel_cancels_the_click()
    {
        Build();
        // The probe sits on the button's parent, so the drag has to pass from the pressed button
        // up to the panel.
        var probe = _button.Transform.Parent!.SceneObject.AddComponent<DragProbe>();
        var start = Ui.EventSystem.PointOn("Ok");
        Ui.EventSystem.DragAt(start, start + new Vector2(60f, 0f));
        Assert.Equal(0, _clicks);
        // Distinct folds repeated drag calls into one and keeps the order of first appearance.
        Assert.Equal(new[] { "init", "begin", "drag", "end" }, probe.Calls.Distinct());
    }

    /// <summary>
    /// Records the drag callbacks it receives, in order, for the test to compare.
    /// </summary>
    private sealed class DragProbe : Engine.Scene.Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        public void OnInitializePotentialDrag(PointerEventData e) => Calls.Add("init");
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnDrag(PointerEventData e) => Calls.Add("drag");
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
    }
}
