/*
 * Turns a pointer drag into one of four direction gestures. StartEvent sets the direction and
 * enables the component, the drag handlers move the handle along that axis, and CheckSuccess
 * raises onSuccessEvent once the pointer has gone far enough. Success or the end of the drag
 * starts UpdateInertia, which brings the handle home; _inertiaRoutine holds that routine until
 * OnBeginDrag stops and clears it. Start must run before StartEvent or EndEvent, because both
 * return the handle to the origin it records.
 */
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;

namespace BaseFrame.Navigation.Widgets;

/// <summary>
/// A drag along one armed direction with a visible handle: success once the pointer passes the goal,
/// then the handle springs back to its origin. One arming gives at most one success.
/// </summary>
public sealed class ArrowEventTrigger : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum State { Start = 0, Dragging = 1, Complete = 2, End = 3 }

    public RectTransform _handleRect = null!;
    public float _triggerDistance = 150f;
    public float _triggerRadius = 50f;
    public float _accelerateFactor = 100f;
    public ArrowEventType _eventType;
    private Vector3 _originHandlePosition;
    private RectTransform? _handleParentRect;
    public Action? onBeginEvent;
    public Action? onSuccessEvent;
    private Routine? _inertiaRoutine;
    private State _currentState = State.Start;

    public bool IsLock { get; set; }
    public State CurrentState => _currentState;

    protected override void Start()
    {
        _handleParentRect = _handleRect.ParentRect;
        _originHandlePosition = _handleRect.LocalPosition;
    }

    public void StartEvent(ArrowEventType type)
    {
        _eventType = type;
        _handleRect.LocalPosition = _originHandlePosition;
        Enabled = true;
        _currentState = State.Start;
    }

    public void EndEvent()
    {
        _eventType = ArrowEventType.None;
        _handleRect.LocalPosition = _originHandlePosition;
        Enabled = false;
        _currentState = State.End;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsLock || !IsActiveAndEnabled) return;
        _currentState = State.Dragging;
        onBeginEvent?.Invoke();
        // A new drag takes the handle over from a spring-back that may still be writing its
        // position.
        if (_inertiaRoutine is not null) StopRoutine(_inertiaRoutine);
        _inertiaRoutine = null;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsLock || !IsActiveAndEnabled) return;
        var p = EventPointToLocalPoint(eventData);
        // Left and Right move the handle on X only; the other types move it on Y.
        _handleRect.LocalPosition = _eventType is ArrowEventType.Left or ArrowEventType.Right
            ? _originHandlePosition + new Vector3(p.X, 0f, 0f)
            : _originHandlePosition + new Vector3(0f, p.Y, 0f);
        if (CheckSuccess(p.X, p.Y, 0f)) _inertiaRoutine = StartRoutine(UpdateInertia());
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // A routine already set means OnDrag started the spring-back on success, so no second one
        // is started.
        if (_inertiaRoutine is not null || !IsActiveAndEnabled) return;
        _inertiaRoutine = StartRoutine(UpdateInertia());
    }

    public bool CheckSuccess(float x, float y, float z)
    {
        if (_currentState == State.Complete || _eventType is < ArrowEventType.Left or > ArrowEventType.Down) return false;
        // With the defaults d is 150 - 50 = 100, so Right succeeds from x = 100 and Left from x =
        // -100.
        var d = _triggerDistance - _triggerRadius;
        var success = _eventType switch
        {
            ArrowEventType.Left => x <= -d,
            ArrowEventType.Right => x >= d,
            ArrowEventType.Up => y >= d,
            _ => y <= -d,
        };
        if (!success) return false;
        // Set before the event, so a handler that calls StartEvent or EndEvent keeps the state it
        // sets.
        _currentState = State.Complete;
        onSuccessEvent?.Invoke();
        return true;
    }

    public Vector2 EventPointToLocalPoint(PointerEventData eventData)
    {
        var parent = _handleParentRect ?? _handleRect.ParentRect;
        // A point that cannot be converted becomes zero, which leaves the handle at its origin.
        return parent is not null && parent.ScreenPointToLocalPoint(eventData.Position, out var local) ? local : Vector2.Zero;
    }

    public IEnumerator UpdateInertia()
    {
        var v = _handleRect.LocalPosition - _originHandlePosition;
        var distance = v.Length();
        var direction = distance > 0f ? v / distance : Vector3.Zero;
        while (true)
        {
            // From 100, a 0.005 s frame at factor 100 leaves 50, the next 25. A 0.02 s frame gives
            // -100, which ends the loop after that frame, and the last line then sets the exact
            // origin.
            distance -= distance * Engine.Loop.Time.DeltaTime * _accelerateFactor;
            _handleRect.LocalPosition = _originHandlePosition + direction * distance;
            yield return null;
            if (distance <= 0f) break;
        }
        _handleRect.LocalPosition = _originHandlePosition;
    }
}
