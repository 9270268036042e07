/*
 * Moves Content by writing its AnchoredPosition, and measures the result by bringing the content's
 * corners into the viewport's local space. UpdateBounds refreshes both rectangles and has to run
 * before CalculateOffset or the normalised position maths, which read them. Drag and scroll
 * handlers place the content at once; LateUpdate then applies spring-back, inertia and clamping,
 * samples the drag velocity, raises OnValueChanged and refreshes the scrollbar. Velocity is shared
 * between these steps: dragging builds it up, LateUpdate spends it after release, and a left press
 * or setting a normalised position clears it.
 */
using System.Numerics;

using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI.Controls;

/// <summary>
/// A scroll view: drags move the content inside the viewport, with elastic or clamped edges and
/// inertia after release (in unscaled time). Positions are normalised 0..1 (0 = left / bottom).
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the last LateUpdate that saw it change, used both to measure drag
    /// velocity and to detect movement.
    /// </summary>
    private Vector2 _prevPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private bool _dragging;
    /// <summary>
    /// Content speed in units per second of unscaled time.
    /// </summary>
    private Vector2 _velocity;
    private Scrollbar? _verticalScrollbar;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 1f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>A bar that shows and sets the vertical position: its size is the visible share, its value the position.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            // The old bar is unsubscribed first, otherwise it would go on moving this view after
            // being replaced.
            _verticalScrollbar?.OnValueChanged.RemoveListener(OnVerticalScrollbar);
            _verticalScrollbar = value;
            value?.OnValueChanged.AddListener(OnVerticalScrollbar);
            UpdateScrollbar();
        }
    }

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData e)
    {
        // A left press stops a coasting view even if no drag follows.
        if (e.Button == PointerButton.Left) _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        ViewRect.ScreenPointToLocalPoint(e.Position, out _pointerStart);
        // OnDrag works from this start point and the pointer's start, not from the previous frame,
        // so edge resistance does not build up from one event to the next.
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!_dragging || e.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null) return;
        if (!ViewRect.ScreenPointToLocalPoint(e.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        // CalculateOffset wants the move relative to where the bounds were just measured, hence
        // the subtraction. Adding its result puts the content exactly on the edge.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            // Gives back part of the overshoot that was just removed, so the content trails the
            // pointer past the edge with growing resistance.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) _dragging = false;
    }

    public virtual void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        var delta = e.ScrollDelta;
        delta.Y *= -1f;
        // A view that scrolls on one axis also accepts the other axis when that is the stronger,
        // so a plain vertical wheel can move a horizontal list.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only Clamped is corrected here; an Elastic view may overshoot and is pulled back by
        // LateUpdate.
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        var dt = Runtime.Current.Clock.UnscaledDeltaTime;
        // The velocity sample below divides by dt, so a frame with no elapsed time is skipped.
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = Get(offset, axis);
                var vel = Get(_velocity, axis);
                var pos = Get(position, axis);
                if (Movement == MovementType.Elastic && off != 0f)
                {
                    // Outside the edges the spring takes over from inertia and starts from the
                    // current velocity, so a flick runs into the edge without a jump.
                    pos = SmoothDamp(pos, pos + off, ref vel, Elasticity, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (Inertia)
                {
                    // DecelerationRate is the share of speed left after one second, whatever the
                    // frame rate: at 0.135, a speed of 1000 falls to 135. Speeds under 1 are cut
                    // to zero so that the motion ends.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    pos += vel * dt;
                }
                else vel = 0f;
                Set(ref position, axis, pos);
                Set(ref _velocity, axis, vel);
            }
            if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia)
        {
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blends towards the measured speed to smooth out pointer jitter; a frame of 0.02 s
            // takes 20 percent of the new value.
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // Must follow the velocity sample, which needs the old position. Moves from any source are
        // reported here, so several changes in one frame raise a single event.
        if (Content.AnchoredPosition != _prevPosition)
        {
            _prevPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
        UpdateScrollbar();
    }

    private void OnVerticalScrollbar(float value) => VerticalNormalizedPosition = value;

    private void UpdateScrollbar()
    {
        if (_verticalScrollbar is not { } bar || Content is null) return;
        UpdateBounds();
        var content = _contentBounds.Height;
        // A view 100 high over content 300 high gives a handle of one third.
        bar.Size = content <= 0f ? 1f : Math.Clamp(_viewBounds.Height / content, 0f, 1f);
        // Set silently, because a notification would come back through OnVerticalScrollbar and
        // move the content again.
        bar.SetValueWithoutNotify(VerticalNormalizedPosition);
    }

    /// <summary>
    /// Keeps the current coordinate on an axis that is switched off. Callers must have checked that
    /// Content is not null.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    /// <summary>
    /// Returns how far the view's low edge lies into the hidden length: a view of 0..100 over
    /// content of -50..250 hides 200 and gives 50 / 200 = 0.25. With nothing hidden, the answer is
    /// just 0 or 1.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = Get(_contentBounds.Size, axis) - Get(_viewBounds.Size, axis);
        var viewMin = Get(_viewBounds.Min, axis);
        var contentMin = Get(_contentBounds.Min, axis);
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Inverse of GetNormalizedPosition: 0.25 with 200 hidden puts the content's low edge 50 below
    /// the view's. The value is not clamped, and shifts of 0.01 or less are not written. Clearing
    /// the axis velocity stops inertia from carrying the content off the new place.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        var hidden = Get(_contentBounds.Size, axis) - Get(_viewBounds.Size, axis);
        var targetMin = Get(_viewBounds.Min, axis) - value * hidden;
        var shift = targetMin - Get(_contentBounds.Min, axis);
        var p = Content.AnchoredPosition;
        Set(ref p, axis, Get(p, axis) + shift);
        if (MathF.Abs(shift) > 0.01f) Content.AnchoredPosition = p;
        Set(ref _velocity, axis, 0f);
    }

    /// <summary>
    /// Takes the box around the four transformed corners, so the content's scale and rotation are
    /// included. With no content its bounds are empty.
    /// </summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content is null) { _contentBounds = default; return; }
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        Content.GetWorldCorners(corners);
        var inv = view.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = System.Numerics.Vector3.Transform(c, inv);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        var size = max - min;
        var pos = min + size * 0.5f;
        // Content smaller than the view is treated as view-sized, placed by its pivot.
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        // Widening keeps the pivot's side in place: content 40 wide at 0..40 in a view of 0..100
        // becomes 0..100 with pivot 0, and -60..40 with pivot 1.
        if (excess.X > 0f) { pos.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0f) { pos.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = new Rect(pos.X - size.X * 0.5f, pos.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// Returns the correction that closes a gap between content and view edge after a move by
    /// delta, or zero if there is none. Content at 10..310 in a view of 0..100 gives -10.
    /// UpdateBounds makes the content at least view-sized, so an axis has a gap on one side at
    /// most.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            var minOffset = _viewBounds.XMin - min.X;
            var maxOffset = _viewBounds.XMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = _viewBounds.YMin - min.Y;
            var maxOffset = _viewBounds.YMax - max.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Maps an overshoot to a smaller one of the same sign that stays below the view size: 100 past
    /// the edge of a 200 view shows as about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Critically damped spring step that updates the velocity in place. From 0 towards 10 at rest,
    /// with smoothTime 0.1 and dt 0.02, it returns about 0.62 and leaves a velocity of about 54.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Polynomial approximation of e^-x, which stays stable for long frames.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        target = current - change;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step went past the target; it then lands on the target with zero velocity
        // rather than oscillating.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / dt;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
