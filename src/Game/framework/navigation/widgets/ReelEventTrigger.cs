/*
 * Polls touches once a frame and turns those on the target image into down, press, up and release
 * reports. `Update` reads the touches, keeps those whose frontmost hit is the target, and calls
 * one of the four raising methods. These go through `Raise`, which invokes the event and then
 * publishes the matching `State`. `_isDowned` carries a press from frame to frame, while
 * `_isPressed` is worked out anew in each polled frame. The two async methods wait for a single
 * later raise, and destruction cancels them.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using R3;

namespace BaseFrame.Navigation.Widgets;

/// <summary>
/// A press-and-hold reader over an image: every frame it reports a touch going down, held, going
/// up, or nothing held on the target, as scene events and as an observable state.
/// </summary>
public sealed class ReelEventTrigger : Behaviour
{
    private bool _isDowned;
    private bool _isPressed;
    public Image? _targetGraphic;
    public UiEvent onDown { get; } = new();
    public UiEvent onPress { get; } = new();
    public UiEvent onUp { get; } = new();
    public UiEvent onRelease { get; } = new();
    private readonly CancellationTokenSource _cts = new();
    /// <summary>
    /// Reused every frame so that polling needs no new array.
    /// </summary>
    private readonly InputTouch[] _inputTouches = new InputTouch[2];

    /// <summary>Notified on every set, also when the value does not change.</summary>
    public ReactiveProperty<ReelEventType> State { get; } = new(ReelEventType.None);

    public bool IsLock { get; set; }
    public bool IsPressed => _isPressed;

    public void Initialize() => IsLock = false;

    /// <summary>
    /// These four can also be called from code to report a state without a touch; `IsLock` stops
    /// only the polling in `Update`.
    /// </summary>
    public void Down() => Raise(onDown, ReelEventType.Down);
    public void Up() => Raise(onUp, ReelEventType.Up);
    public void Press() => Raise(onPress, ReelEventType.Press);
    public void Release() => Raise(onRelease, ReelEventType.Release);

    /// <summary>
    /// Completes at the next raise, so one that came before the call is not seen. The task is
    /// cancelled if the component is destroyed first.
    /// </summary>
    public Task DownClickAsync() => NextRaise(onDown);
    public Task UpClickAsync() => NextRaise(onUp);

    protected override void Update()
    {
        if (IsLock || _targetGraphic is not { RaycastTarget: true } target) return;
        var count = InputHelper.GetTouches(_inputTouches);
        _isPressed = false;
        for (var i = 0; i < count; i++)
        {
            var touch = _inputTouches[i];
            if (!IsEventSystemHit(touch.position, target.SceneObject)) continue;
            if (touch.phase == TouchPhase.Began)
            {
                _isDowned = true;
                Down();
                // Ends the frame here, so a frame that reports down reports neither press nor
                // release, and `IsPressed` is still false.
                return;
            }
            if (touch.phase == TouchPhase.Ended)
            {
                // A touch that began elsewhere and ends on the target raises nothing.
                if (_isDowned) Up();
                _isDowned = false;
                return;
            }
            // The `or` belongs to the pattern, so both phases need `_isDowned`: a finger that slid
            // in from outside is not a press.
            _isPressed = _isDowned && touch.phase is TouchPhase.Moved or TouchPhase.Stationary;
        }
        if (_isPressed) Press();
        else Release();
    }

    /// <summary>True only when the frontmost UI hit at the point is the target itself.</summary>
    public bool IsEventSystemHit(Vector2 screenPoint, SceneObject target)
    {
        using var hits = ListPool<RaycastResult>.GetSmart();
        EventSystem.Current.RaycastAll(screenPoint, hits.GetList());
        // The comparison is with the target object itself, so a child graphic in front of it also
        // makes this false.
        return hits.Count > 0 && hits.GetList()[0].SceneObject == target;
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        State.Dispose();
    }

    private void Raise(UiEvent uiEvent, ReelEventType type)
    {
        // Listeners run before `State` is set, so during the event it still holds the previous
        // value.
        uiEvent.Invoke();
        State.OnNext(type);
    }

    private Task NextRaise(UiEvent uiEvent)
    {
        // Asynchronous continuations keep the awaiting code from running inside the event's
        // `Invoke`.
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        CancellationTokenRegistration registration = default;
        void Done()
        {
            uiEvent.RemoveListener(Done);
            registration.Dispose();
            source.TrySetResult();
        }
        uiEvent.AddListener(Done);
        // If the component is already destroyed, the token is cancelled and this callback runs at
        // once, so the caller gets a cancelled task instead of one that never ends.
        registration = _cts.Token.Register(() =>
        {
            uiEvent.RemoveListener(Done);
            source.TrySetCanceled(_cts.Token);
        });
        return source.Task;
    }
}
