/*
 * Tests three event sources: an observer that maps animation event keys to handlers, a reel that
 * reports touch phases each frame, and an arrow that turns a drag into one success. Observer tests
 * call it directly, while reel and arrow tests queue touches on the host's input and step frames
 * to have them processed. Builder helpers return each widget with recording listeners or an active
 * arrow. The order of touch calls and steps matters, because each reel step adds another event to
 * the expected list.
 */
using System.Numerics;
using BaseFrame.Navigation.Widgets;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using R3;
using Engine.Scene;

namespace Game.Tests.Framework.Navigation.Widgets;

public sealed class EventTriggerTests : GameTestBase
{
    private readonly Canvas _canvas;

    public EventTriggerTests() => _canvas = Ui.Canvas("Canvas");

    private AnimationEventObserver Observer() => _canvas.Object("Observed").SceneObject.AddComponent<AnimationEventObserver>();

    [Fact]
    public void A_taken_key_keeps_its_first_handler_and_unknown_keys_only_log()
    {
        var observer = Observer();
        var calls = new List<string>();
        observer.Register("hit", () => calls.Add("first"));
        // Registering a taken key does not throw or replace: the later handler is dropped and a
        // message is logged.
        observer.Register("hit", () => calls.Add("second"));
        observer.OnAnimationEvent("hit");
        observer.OnAnimationEvent("none");
        observer.Unregister("none");
        Assert.Equal(["first"], calls);
        var log = Host.Log.Messages.ToList();
        // The Korean texts say that the key is already registered and, for the last one, that it
        // is not registered. They are matched exactly, so rewording them breaks this test.
        Assert.Contains("[AnimationEventObserver] hit는 이미 등록되어 있는 키 이다", log);
        Assert.Contains("[AnimationEventObserver] Call Event : none", log);
        Assert.Contains("[AnimationEventObserver] none는 등록되지 않은 키이다.", log);
    }

    [Fact]
    public void A_cancelled_or_stopped_wait_frees_its_key_for_the_next_wait()
    {
        var observer = Observer();
        using var cts = new CancellationTokenSource();
        var cancelled = observer.WaitForEventAsync("throw", cts.Token);
        Host.Step();
        cts.Cancel();
        // Cancellation is observed through the frame loop, so the task is checked only after
        // further frames.
        Host.Step(2);
        Assert.True(cancelled.IsCanceled);

        // Because a taken key refuses new handlers, this wait on the same key could never complete
        // if the cancelled one had left its registration behind.
        var next = observer.WaitForEventAsync("throw", CancellationToken.None);
        Host.Step();
        observer.OnAnimationEvent("throw");
        Host.Step(2);
        Assert.True(next.IsCompletedSuccessfully);

        var stopped = observer.WaitForEvent("reel");
        // The routine form has the same duty: stopping it must free the key. The next wait is then
        // triggered without a frame in between, so it has to register immediately.
        observer.StopRoutine(stopped);
        var routine = observer.WaitForEvent("reel");
        observer.OnAnimationEvent("reel");
        Host.Step(2);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Records the four callbacks in a single list, so tests can check their order relative to each
    /// other as well as their number.
    /// </summary>
    private (ReelEventTrigger Reel, List<ReelEventType> Events) Reel()
    {
        var image = _canvas.Image("Reel", Color.Gray).Place(TextAnchor.MiddleCenter, 200, 200);
        var reel = image.SceneObject.AddComponent<ReelEventTrigger>();
        reel._targetGraphic = image;
        var events = new List<ReelEventType>();
        reel.onDown.AddListener(() => events.Add(ReelEventType.Down));
        reel.onPress.AddListener(() => events.Add(ReelEventType.Press));
        reel.onUp.AddListener(() => events.Add(ReelEventType.Up));
        reel.onRelease.AddListener(() => events.Add(ReelEventType.Release));
        return (reel, events);
    }

    /// <summary>
    /// Centre is where the centred widgets sit. Outside is 300 across and 540 along from it, far
    /// beyond the reel's half size of 100.
    /// </summary>
    private static readonly Vector2 Centre = new(360f, 640f);
    private static readonly Vector2 Outside = new(60f, 100f);

    [Fact]
    public void With_no_touch_the_reel_releases_every_frame_and_notifies_each_time()
    {
        var (reel, events) = Reel();
        var states = new List<ReelEventType>();
        reel.State.Subscribe(states.Add);
        Host.Step(3);
        Assert.Equal(Enumerable.Repeat(ReelEventType.Release, 3), events);
        // The leading None is the current value, delivered on subscription. Release then arrives
        // three times, so equal values are not filtered out.
        Assert.Equal([ReelEventType.None, ReelEventType.Release, ReelEventType.Release, ReelEventType.Release], states);
    }

    [Fact]
    public void A_touch_that_starts_outside_never_downs_or_presses()
    {
        var (_, events) = Reel();
        Host.Input.TouchDown(Outside);
        Host.Step();
        // Moving onto the reel later does not count: where the touch began decides, so all frames
        // report Release.
        Host.Input.TouchMove(Centre);
        Host.Step(3);
        Host.Input.TouchUp();
        Host.Step();
        Assert.All(events, e => Assert.Equal(ReelEventType.Release, e));
    }

    [Fact]
    public void A_touch_that_starts_on_the_reel_and_ends_outside_downs_presses_and_never_ups()
    {
        var (reel, events) = Reel();
        var down = reel.DownClickAsync();
        Host.Input.TouchDown(Centre);
        Host.Step();
        Assert.Equal([ReelEventType.Down], events);
        Host.Step(2);
        Assert.True(reel.IsPressed);
        Host.Input.TouchMove(Outside);
        Host.Step();
        Host.Input.TouchUp();
        Host.Step(2);
        // One step gives Down, two give Press, the move outside gives Release, and the last two
        // steps give Release again. Up never appears because the touch ended off the reel.
        Assert.Equal([ReelEventType.Down, ReelEventType.Press, ReelEventType.Press, ReelEventType.Release, ReelEventType.Release, ReelEventType.Release], events);
        Assert.True(down.IsCompletedSuccessfully);
        Assert.False(reel.IsPressed);
    }

    /// <summary>
    /// Starts an arrow of the given type in a 600 by 600 area. The frame before StartEvent lets the
    /// new objects run once first.
    /// </summary>
    private ArrowEventTrigger Arrow(ArrowEventType type, out RectTransform handle)
    {
        var area = _canvas.Image("Area", Color.Gray).Place(TextAnchor.MiddleCenter, 600, 600);
        handle = area.Image("Handle", Color.White).Place(TextAnchor.MiddleCenter, 80, 80).RectTransform;
        // The handle lies over the area's centre, so it must not take the touch meant for the
        // trigger beneath it.
        handle.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var trigger = area.Add<ArrowEventTrigger>();
        trigger._handleRect = handle;
        Host.Step();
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
        Host.Input.TouchDown(centre);
        Host.Step();
        Host.Input.TouchMove(centre + new Vector2(50f, 0f));
        Host.Step();
        // A right arrow follows X only, so the 30 of Y is dropped. 99 is one short of the
        // threshold and gives no success.
        Host.Input.TouchMove(centre + new Vector2(99f, 30f));
        Host.Step();
        Assert.Equal(0, successes);
        Assert.Equal(new Vector3(99f, 0f, 0f), handle.LocalPosition);
        // Exactly 100 is enough. Going on to 180 must not fire the callback a second time.
        Host.Input.TouchMove(centre + new Vector2(100f, 0f));
        Host.Step();
        Host.Input.TouchMove(centre + new Vector2(180f, 0f));
        Host.Step();
        Host.Input.TouchMove(centre + new Vector2(180f, 0f));
        // The final move and the release are queued together and handled by a single step.
        Host.Input.TouchUp();
        Host.Step();
        Assert.Equal(1, successes);
        Assert.Equal(ArrowEventTrigger.State.Complete, trigger.CurrentState);
        Host.Step(3);
        Assert.Equal(Vector3.Zero, handle.LocalPosition);
    }

    [Fact]
    public void An_upward_arrow_moves_only_vertically_and_a_failed_drag_returns_the_handle()
    {
        var trigger = Arrow(ArrowEventType.Up, out var handle);
        var centre = new Vector2(360f, 640f);
        Host.Input.TouchDown(centre);
        Host.Step();
        Host.Input.TouchMove(centre + new Vector2(70f, 40f));
        Host.Step();
        Assert.Equal(new Vector3(0f, 40f, 0f), handle.LocalPosition);
        Host.Input.TouchMove(centre + new Vector2(70f, 40f));
        Host.Input.TouchUp();
        Host.Step();
        // A drag of 40 fails, and the state still reads Dragging just after release. The handle is
        // back at zero a few frames later.
        Assert.Equal(ArrowEventTrigger.State.Dragging, trigger.CurrentState);
        Host.Step(3);
        Assert.Equal(Vector3.Zero, handle.LocalPosition);
    }
}
