using System.Numerics;

using Engine.Input;
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>
/// Turns the pointer (the mouse, or touch 0) and the keys into UI events: raycast front to back,
/// pointer enter/exit, down, up, click (press and release on the same object), drags, submit and the
/// back key. Input that lands on UI is marked consumed so gameplay can leave it alone.
/// Tests drive it directly: press, release or click at a point or on an object by name or path.
/// </summary>
public sealed partial class EventSystem
{
    private readonly UiSystem _ui;
    private readonly Runtime _runtime;
    private readonly PointerEventData _pointer;
    private readonly BaseEventData _baseData;
    private readonly List<RaycastResult> _hits = new();
    private readonly List<Func<bool>> _backHandlers = new();
    private bool _held;
    private bool _pressOnUi;
    private bool _snapshotSeen;
    private bool _snapshotHeld;
    private Vector2 _snapshotPosition;

    internal EventSystem(UiSystem ui, Runtime runtime)
    {
        _ui = ui;
        _runtime = runtime;
        _pointer = new PointerEventData(this);
        _baseData = new BaseEventData(this);
    }

    public static EventSystem Current => UiSystem.Current.EventSystem;

    /// <summary>Pixels a press must move before it becomes a drag (follows the screen's dpi each frame).</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The drag threshold at 160 dpi; scaled by the screen's dpi.</summary>
    public float DragThresholdAt160Dpi { get; set; } = 10f;

    /// <summary>Sets the drag threshold to a physical distance at the given screen dpi.</summary>
    public void SetDragThresholdFromDpi(float dpi, float centimetres = 0.5f) =>
        PixelDragThreshold = Math.Max(1, (int)(centimetres * dpi / 2.54f));

    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The pointer's last position lies over a UI graphic that blocks raycasts.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>This frame's pointer input belongs to the UI (a press that began on it, held or released).</summary>
    public bool PointerConsumed { get; private set; }

    /// <summary>This frame's back key was taken by a UI handler.</summary>
    public bool BackKeyConsumed { get; private set; }

    public PointerEventData Pointer => _pointer;

    /// <summary>Back-key handlers, the last added asked first; a handler returns true when it took the key.</summary>
    public void AddBackHandler(Func<bool> handler) => _backHandlers.Add(handler);

    public void RemoveBackHandler(Func<bool> handler) => _backHandlers.Remove(handler);

    public void SetSelectedObject(SceneObject? selected)
    {
        if (CurrentSelected == selected) return;
        var old = CurrentSelected;
        CurrentSelected = selected;
        _baseData.Reset();
        ExecuteEvents.Execute(old, _baseData, ExecuteEvents.Deselect);
        _baseData.Reset();
        ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.Select);
    }

    /// <summary>Every raycast-target graphic under a screen point, front-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => _ui.RaycastAll(screenPoint, results);

    /// <summary>The front-most object under the point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        _ui.RaycastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0].SceneObject : null;
    }

    /// <summary>Runs the back key through the handlers; true when one took it.</summary>
    public bool HandleBackKey()
    {
        for (var i = _backHandlers.Count - 1; i >= 0; i--)
        {
            if (i >= _backHandlers.Count) continue;
            if (_backHandlers[i]()) { BackKeyConsumed = true; return true; }
        }
        return false;
    }

    /// <summary>Sends submit to the selected object (the Enter key).</summary>
    public bool SubmitSelected()
    {
        if (CurrentSelected is null) return false;
        _baseData.Reset();
        return ExecuteEvents.ExecuteHierarchy(CurrentSelected, _baseData, ExecuteEvents.Submit) is not null;
    }

    /// <summary>One frame of input, in the Early phase.</summary>
    internal void Process()
    {
        PointerConsumed = false;
        BackKeyConsumed = false;
        var input = _runtime.Input;
        if (input != InputSnapshot.Empty && input.ScreenWidth > 0 && input.ScreenHeight > 0) _ui.ScreenSize = new Vector2(input.ScreenWidth, input.ScreenHeight);
        if (input.Dpi > 0f) PixelDragThreshold = Math.Max(1, (int)MathF.Round(DragThresholdAt160Dpi * input.Dpi / 160f));
        if (InputBridge.TryReadPointer(input, out var position, out var held))
        {
            // Only changes of the device's state are news; a still pointer leaves driven presses alone.
            if (!_snapshotSeen || position != _snapshotPosition || held != _snapshotHeld) ProcessPointerState(position, held);
            else if (_held && _pressOnUi) PointerConsumed = true;
            _snapshotSeen = true;
            _snapshotPosition = position;
            _snapshotHeld = held;
        }
        if (InputBridge.BackPressed(input) && HandleBackKey()) InputBridge.ConsumeBack(input);
        if (InputBridge.SubmitPressed(input)) SubmitSelected();
        if (PointerConsumed) InputBridge.ConsumePointer(input);
    }

    /// <summary>Feeds one pointer state: position in screen pixels (origin lower-left) and whether it is held.</summary>
    public void ProcessPointerState(Vector2 position, bool held)
    {
        var pressed = held && !_held;
        var released = !held && _held;
        PointerConsumed = false;
        _held = held;
        var p = _pointer;
        p.Reset();
        p.Delta = position - p.Position;
        p.Position = position;
        _ui.RaycastAll(position, _hits);
        RaycastResult? hit = _hits.Count > 0 ? _hits[0] : null;
        var current = hit?.SceneObject;
        p.PointerCurrentRaycast = hit;
        IsPointerOverUI = current is not null;

        if (pressed)
        {
            _pressOnUi = current is not null;
            HandleEnterExit(current);
            HandlePress(current, hit);
        }
        else
        {
            HandleEnterExit(current);
            if (held) HandleDrag();
        }
        if (released) HandleRelease(current);
        if ((pressed || held || released) && _pressOnUi) PointerConsumed = true;
        if (released) _pressOnUi = false;
    }

    private void HandlePress(SceneObject? current, RaycastResult? hit)
    {
        var p = _pointer;
        p.EligibleForClick = true;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (selectHandler != CurrentSelected) SetSelectedObject(null);
        var pressed = ExecuteEvents.ExecuteHierarchy(current, p, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = (float)_runtime.Clock.UnscaledTime;
        p.ClickCount = pressed == p.PointerPress && now - p.ClickTime < 0.3f ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.PointerPress = pressed;
        p.RawPointerPress = current;
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (p.PointerDrag is not null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDrag);
    }

    private void HandleDrag()
    {
        var p = _pointer;
        if (p.PointerDrag is null) return;
        if (!p.Dragging && (!p.UseDragThreshold || (p.Position - p.PressPosition).Length() >= PixelDragThreshold))
        {
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.BeginDrag);
            p.Dragging = true;
        }
        if (!p.Dragging) return;
        if (p.PointerPress != p.PointerDrag)
        {
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.Drag);
    }

    private void HandleRelease(SceneObject? current)
    {
        var p = _pointer;
        ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (p.PointerPress is not null && p.PointerPress == clickHandler && p.EligibleForClick)
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerClick);
        else if (p.Dragging)
            ExecuteEvents.ExecuteHierarchy(current, p, ExecuteEvents.Drop);
        if (p.PointerDrag is not null && p.Dragging) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDrag);
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.Dragging = false;
        p.PointerDrag = null;
    }

    private void HandleEnterExit(SceneObject? target)
    {
        var p = _pointer;
        var old = p.PointerEnter;
        if (old == target) return;
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
            ExecuteEvents.Execute(t.SceneObject, p, ExecuteEvents.PointerExit);
        p.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
            ExecuteEvents.Execute(t.SceneObject, p, ExecuteEvents.PointerEnter);
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.SceneObject;
        return null;
    }
}
