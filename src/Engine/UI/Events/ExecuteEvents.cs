/*
 * Finds the components that implement a handler interface and calls them with the event data.
 * Execute works on one object, while ExecuteHierarchy first asks GetEventHandler for the nearest
 * object that can handle the event and then runs Execute there. The static delegates say which
 * interface method to call, and their first parameter fixes T. CanHandle and Execute apply the
 * same tests for active objects and live components, so the object chosen by the search is one
 * that Execute accepts.
 */
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>Delivers UI events to the handler components of an object, or of the first ancestor that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Each of these delegates adapts one interface method to the shape Execute takes. Those for
    /// pointer, drag, drop and scroll events cast the data, so a plain BaseEventData makes them
    /// throw InvalidCastException, which Execute catches and reports.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = static (h, e) => h.OnPointerEnter((PointerEventData)e);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = static (h, e) => h.OnPointerExit((PointerEventData)e);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = static (h, e) => h.OnPointerDown((PointerEventData)e);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = static (h, e) => h.OnPointerUp((PointerEventData)e);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = static (h, e) => h.OnPointerClick((PointerEventData)e);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag((PointerEventData)e);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = static (h, e) => h.OnBeginDrag((PointerEventData)e);
    public static readonly Action<IDragHandler, BaseEventData> Drag = static (h, e) => h.OnDrag((PointerEventData)e);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = static (h, e) => h.OnEndDrag((PointerEventData)e);
    public static readonly Action<IDropHandler, BaseEventData> Drop = static (h, e) => h.OnDrop((PointerEventData)e);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = static (h, e) => h.OnScroll((PointerEventData)e);
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, e) => h.OnDeselect(e);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = static (h, e) => h.OnSubmit(e);
    public static readonly Action<ICancelHandler, BaseEventData> Cancel = static (h, e) => h.OnCancel(e);

    /// <summary>Calls every live handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler
    {
        // A null, destroyed or inactive target counts as not handled, so callers needn't check
        // first.
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Liveness is tested just before each call, so a handler disabled or destroyed by an
            // earlier one in this loop is skipped.
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            // Set before the call, so a handler that throws still counts as having handled the
            // event.
            handled = true;
            // Catching per handler lets the remaining components get the event after one fails.
            try { functor(handler, data); }
            catch (Exception e) { Runtime.Current.ReportError(e); }
        }
        return handled;
    }

    /// <summary>Delivers to the object or its nearest ancestor with a handler; returns the object that handled it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData data, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler
    {
        // The event goes to one object only; ancestors above the one found don't receive it.
        var target = GetEventHandler<T>(root);
        if (target is null) return null;
        Execute(target, data, functor);
        return target;
    }

    /// <summary>The object itself or its nearest ancestor with a live handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        // Starts at the object itself and climbs by parent transforms; a null root skips the loop
        // and gives null.
        for (var t = root?.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    public static bool CanHandle<T>(SceneObject so) where T : class, IEventSystemHandler
    {
        if (so.IsDestroyed || !so.ActiveInHierarchy) return false;
        var components = so.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    /// <summary>
    /// A Behaviour must also be active and enabled, while other components need only not be
    /// destroyed; the callers check the object's own active state.
    /// </summary>
    private static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed;
}
