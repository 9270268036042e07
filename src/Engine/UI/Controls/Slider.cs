/*
 * Turns a press or drag along a track into a number and shows it by moving anchors. UpdateDrag
 * converts the pointer position to a fraction from 0 to 1, NormalizedValue maps that into the
 * range, and Set(float, bool) clamps, stores, redraws and, if asked, notifies. Changes to either
 * bound or to whole-number mode go through the same Set, so they can alter the value and raise
 * OnValueChanged.
 */
using System.Numerics;

using Engine.UI.Events;

namespace Engine.UI.Controls;

/// <summary>
/// A value between a minimum and a maximum (optionally whole numbers), shown by a fill rectangle and
/// a handle, set by pressing or dragging along it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public Direction SliderDirection { get; set; } = Direction.LeftToRight;

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0.
        get => _max == _min ? 0f : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = float.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float ClampValue(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first; this matters while MinValue is set above the old MaxValue.
        v = Math.Clamp(v, MathF.Min(_min, _max), MathF.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        var v = ClampValue(input);
        // An unchanged value still needs a redraw: with value 5 and minimum 0, raising the maximum
        // from 10 to 20 moves the handle from 0.5 to 0.25.
        if (_value == v) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private bool Vertical => SliderDirection is Direction.BottomToTop or Direction.TopToBottom;
    private bool Reversed => SliderDirection is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.25 a reversed fill spans 0.75 to 1 on its axis, a normal one 0 to 0.25.
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    private void UpdateDrag(PointerEventData e)
    {
        var area = (HandleRect?.ParentRect ?? FillRect?.ParentRect) ?? (RectTransform)Transform;
        if (!area.ScreenPointToLocalPoint(e.Position, out var local)) return;
        var r = area.Rect;
        var t = Vertical ? (local.Y - r.YMin) / r.Height : (local.X - r.XMin) / r.Width;
        // A zero-size track gives 0/0 when the pointer is exactly on its edge, and NaN would pass
        // through the clamps into the stored value.
        if (float.IsNaN(t)) return;
        NormalizedValue = Reversed ? 1f - Math.Clamp(t, 0f, 1f) : Math.Clamp(t, 0f, 1f);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActive() || !IsInteractable()) return;
        base.OnPointerDown(eventData);
        UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActive() || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    /// <summary>
    /// Without the threshold, the event system starts the drag on the first held pointer state
    /// after the press, so small movements count.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;
}
