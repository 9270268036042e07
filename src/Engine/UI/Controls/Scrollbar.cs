using System.Numerics;

using Engine.UI.Events;

namespace Engine.UI.Controls;

/// <summary>
/// A scroll bar: a handle whose length is the visible share of the content (<see cref="Size"/>) and whose
/// place is the scroll position (<see cref="Value"/>, 0..1 along <see cref="BarDirection"/>); pressing or
/// dragging along the bar moves it. A scroll view it is attached to keeps the two in step.
/// </summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    private float _value;
    private float _size = 0.2f;

    public UiEvent<float> OnValueChanged { get; } = new();
    public RectTransform? HandleRect { get; set; }
    public Direction BarDirection { get; set; } = Direction.BottomToTop;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The handle's share of the bar, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float input, bool notify)
    {
        var v = Math.Clamp(input, 0f, 1f);
        if (_value == v) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private bool Vertical => BarDirection is Direction.BottomToTop or Direction.TopToBottom;
    private bool Reversed => BarDirection is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        if (HandleRect is not { } handle) return;
        var axis = Vertical ? 1 : 0;
        var start = (Reversed ? 1f - _value : _value) * (1f - _size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (axis == 0) { min.X = start; max.X = start + _size; }
        else { min.Y = start; max.Y = start + _size; }
        handle.AnchorMin = min;
        handle.AnchorMax = max;
    }

    // The handle's middle follows the pointer along the bar.
    private void UpdateDrag(PointerEventData e)
    {
        var area = HandleRect?.ParentRect ?? (RectTransform)Transform;
        if (!area.ScreenPointToLocalPoint(e.Position, out var local)) return;
        var r = area.Rect;
        var t = Vertical ? (local.Y - r.YMin) / r.Height : (local.X - r.XMin) / r.Width;
        if (float.IsNaN(t) || _size >= 1f) return;
        var v = Math.Clamp((t - _size * 0.5f) / (1f - _size), 0f, 1f);
        Value = Reversed ? 1f - v : v;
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

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;
}
