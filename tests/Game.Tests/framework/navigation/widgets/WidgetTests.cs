/*
 * Checks freezing buttons, toggle arrays, counting text and arrow drags by sending pointer events
 * straight to the event system instead of queuing input on the host. Presses and drags therefore
 * take effect within the call, and frames are stepped only for timed parts such as the freeze,
 * scaling, counting and the handle's return. Each test owns a headless host, created before the
 * canvas and disposed afterwards. Small builders make the widgets under fixed names, which the
 * event calls use to find them.
 */
using System.Numerics;
using BaseFrame.Navigation.Widgets;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;
using R3;

namespace Game.Tests.Framework.Navigation.Widgets;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// current UI system and the time scale are static.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is created.
    /// Keep this order.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas = Ui.Canvas("Canvas");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use through the current UI system, so it is never a reference kept from an
    /// earlier host.
    /// </summary>
    private EventSystem Events => UiSystem.Current.EventSystem;

    /// <summary>
    /// The object name is fixed, so only one such button should exist when an event is sent by
    /// name.
    /// </summary>
    private FreezeButton Freeze(FreezeButton.PointOfCall point, bool freeze, bool scale, Action onClick)
    {
        var image = _canvas.Image("Freeze", Color.Gray).Place(TextAnchor.MiddleCenter, 200, 100);
        var button = image.Add<FreezeButton>();
        button.pointOfCall = point;
        button.freezeEnable = freeze;
        button.scaleEnable = scale;
        button.OnClick.AddListener(onClick);
        return button;
    }

    [Fact]
    public void A_freezing_button_refuses_a_second_tap_for_half_a_second_of_real_time()
    {
        var clicks = 0;
        Freeze(FreezeButton.PointOfCall.Click, freeze: true, scale: false, () => clicks++);
        // With scaled time at zero, only a freeze measured in unscaled time can run out during the
        // steps below.
        Engine.Loop.Time.TimeScale = 0f;
        Events.Click("Freeze");
        _host.Step(5);
        Events.Click("Freeze");
        // The refused click is lost, not delayed: after the freeze ends, one more click brings the
        // count to 2.
        Assert.Equal(1, clicks);
        _host.StepSeconds(0.4f);
        Events.Click("Freeze");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Down_buttons_always_freeze_and_up_buttons_with_scaling_click_when_the_scale_is_back()
    {
        var downs = 0;
        // Freezing is switched off here, yet only the first of two clicks counts, because the Down
        // mode freezes anyway.
        var down = Freeze(FreezeButton.PointOfCall.Down, freeze: false, scale: false, () => downs++);
        Events.Click("Freeze");
        Events.Click("Freeze");
        Assert.Equal(1, downs);
        Assert.True(down.IsFrozen);
        EngineObject.Destroy(down.SceneObject);
        // Runs a frame after the destroy so the old button is gone before another with the same
        // name is created.
        _host.Step();

        var ups = 0;
        var up = Freeze(FreezeButton.PointOfCall.Up, freeze: true, scale: true, () => ups++);
        Events.Click("Freeze");
        // The release has been handled, but the callback waits for the scale to return to one,
        // which takes frames.
        Assert.Equal(0, ups);
        _host.StepSeconds(0.15f);
        Assert.Equal(1, ups);
        Assert.False(up.IsFrozen);
        Assert.Equal(Vector3.One, up.Transform.LocalScale);
        Events.Release("Freeze");
        _host.StepSeconds(0.15f);
        Assert.Equal(1, ups); // a release without a press does nothing
    }

    private (ToggleArray Array, Text[] Labels) Toggles()
    {
        var holder = _canvas.Object("Toggles");
        // Activation comes last, so the array starts with its toggles, labels and colours in
        // place.
        holder.SceneObject.SetActive(false);
        var toggles = new Toggle[3];
        var labels = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            toggles[i] = holder.Image("T" + i, Color.White).Add<Toggle>();
            labels[i] = toggles[i].Text("L" + i, "t" + i);
        }
        var array = holder.Add<ToggleArray>();
        array._toggleArr = toggles;
        array._toggleTextArr = labels;
        array._selectTextColor = Color.Yellow;
        array._deselectTextColor = Color.Gray;
        holder.SceneObject.SetActive(true);
        return (array, labels);
    }

    [Fact]
    public void Toggle_array_set_state_colours_the_labels_and_pushes_once()
    {
        var (array, labels) = Toggles();
        var pushed = new List<bool>();
        // Index 2 is the last of three toggles, so the observable exists. Index 3 below is out of
        // range and gives null.
        array.ToggleStateObservable(2)!.Subscribe(pushed.Add);
        array.SetState(2);
        // A second identical call produces no push, since the toggle's state does not change.
        array.SetState(2);
        Assert.Equal([Color.Gray, Color.Gray, Color.Yellow], labels.Select(l => l.Color));
        Assert.True(array._toggleArr[2].IsOn);
        Assert.Equal([true], pushed);
        Assert.Null(array.ToggleStateObservable(3));
    }

    [Fact]
    public void Toggle_array_handlers_are_replaced_and_survive_a_disable()
    {
        var (array, _) = Toggles();
        var first = new List<bool>();
        var second = new List<(bool, int)>();
        array.SetSubscribeEvent(first.Add);
        // The two setters share one slot in effect: after this call the plain handler gets nothing
        // from SetState(1).
        array.SetSubscribeEventAsIndex((on, i) => second.Add((on, i)));
        array.SetState(1);
        Assert.Empty(first);
        Assert.Equal([(true, 1)], second);

        array.SceneObject.SetActive(false);
        array.SceneObject.SetActive(true);
        array.SetState(0);
        // Disabling has cut the handler off. Toggle 1 going off and toggle 0 going on would
        // otherwise have added entries.
        Assert.Equal([(true, 1)], second);
        array.SetSubscribeEvent(first.Add);
        array.SetState(2);
        // The newly set handler sees both halves of the switch: false from toggle 0, then true
        // from toggle 2.
        Assert.Equal([false, true], first);
    }

    [Theory]
    [InlineData(0, 1000, 500)]
    [InlineData(10, 3, 7)]
    public void Counting_starts_from_the_midpoint_and_ends_on_the_end_value(int start, int end, int firstShown)
    {
        var text = _canvas.Text("Count", "");
        text.PlayNumberAnimation(start, end, "{0}", 1f);
        // Read before any frame runs, so the midpoint is written by the call itself: 500 for 0 to
        // 1000, and 7 for 10 to 3.
        Assert.Equal(firstShown.ToString(), text.Value);
        _host.StepSeconds(0.5f);
        var mid = int.Parse(text.Value);
        Assert.InRange(mid, Math.Min(firstShown, end), Math.Max(firstShown, end));
        // Brings the total to 1.1 seconds, just past the one second duration, so the end value
        // must be shown exactly.
        _host.StepSeconds(0.6f);
        Assert.Equal(end.ToString(), text.Value);
    }

    [Fact]
    public void A_second_count_replaces_the_first_and_an_inactive_text_jumps_to_the_end()
    {
        var text = _canvas.Text("Count", "");
        text.PlayNumberAnimation(0, 1000, "{0}", 1f);
        text.PlayNumberAnimation(0, 10, "{0} pts", 0.2f);
        // Waits past the end of the replaced count too, so a surviving first animation would show
        // up as 1000.
        _host.StepSeconds(1.2f);
        Assert.Equal("10 pts", text.Value);

        text.SceneObject.SetActive(false);
        // The text is inactive, so the call writes 77 directly and no frames are needed.
        text.PlayNumberAnimation(0, 77, "{0}", 1f);
        Assert.Equal("77", text.Value);
    }

    private ArrowEventTrigger Arrow(ArrowEventType type, out RectTransform handle)
    {
        var area = _canvas.Image("Area", Color.Gray).Place(TextAnchor.MiddleCenter, 600, 600);
        handle = area.Image("Handle", Color.White).Place(TextAnchor.MiddleCenter, 80, 80).RectTransform;
        // Without this the handle, drawn over the centre of the area, could receive the pointer in
        // place of the trigger.
        handle.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var trigger = area.Add<ArrowEventTrigger>();
        trigger._handleRect = handle;
        _host.Step();
        trigger.StartEvent(type);
        return trigger;
    }

    [Fact]
    public void An_arrow_succeeds_once_at_its_threshold_and_the_handle_springs_back()
    {
        var successes = 0;
        var trigger = Arrow(ArrowEventType.Right, out var handle);
        trigger.onSuccessEvent = () => successes++;
        var centre = new Vector2(360f, 640f);
        Events.PointerDown(centre);
        Events.PointerMove(centre + new Vector2(50f, 0f));
        // X is one below the threshold of 100, and Y is ignored for a right arrow, so the handle
        // stands at (99, 0).
        Events.PointerMove(centre + new Vector2(99f, 30f));
        Assert.Equal(0, successes);
        Assert.Equal(new Vector3(99f, 0f, 0f), handle.LocalPosition);
        Events.PointerMove(centre + new Vector2(100f, 0f));
        // The drag continues past the point of success, to show that the callback fires once per
        // arrow and not on each further move.
        Events.PointerMove(centre + new Vector2(180f, 0f));
        Events.PointerUp(centre + new Vector2(180f, 0f));
        Assert.Equal(1, successes);
        Assert.Equal(ArrowEventTrigger.State.Complete, trigger.CurrentState);
        _host.Step(3);
        Assert.Equal(Vector3.Zero, handle.LocalPosition);
    }

    [Fact]
    public void An_upward_arrow_moves_only_vertically_and_a_failed_drag_returns_the_handle()
    {
        var trigger = Arrow(ArrowEventType.Up, out var handle);
        var centre = new Vector2(360f, 640f);
        Events.PointerDown(centre);
        Events.PointerMove(centre + new Vector2(70f, 40f));
        Assert.Equal(new Vector3(0f, 40f, 0f), handle.LocalPosition);
        Events.PointerUp(centre + new Vector2(70f, 40f));
        // Moving 40 up is below the threshold, so release does not complete the arrow. The state
        // is unchanged here, and the handle's return needs the frames that follow.
        Assert.Equal(ArrowEventTrigger.State.Dragging, trigger.CurrentState);
        _host.Step(3);
        Assert.Equal(Vector3.Zero, handle.LocalPosition);
    }
}
