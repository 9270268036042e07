using System.Numerics;

using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>The state of a pointer (the mouse, or touch 0) as the event system sees it. Positions are screen pixels, origin lower-left.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public int PointerId { get; internal set; }
    public PointerButton Button { get; internal set; } = PointerButton.Left;
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    public RaycastResult? PointerCurrentRaycast { get; internal set; }
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (handled pointer-down, or would take the click).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the press actually landed on.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    public SceneObject? PointerDrag { get; internal set; }
    public SceneObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }

    /// <summary>The camera of the press; screen-space overlay canvases have none.</summary>
    public object? PressEventCamera => null;

    public object? EnterEventCamera => null;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
}
