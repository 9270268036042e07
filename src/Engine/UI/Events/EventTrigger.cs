/*
 * Forwards UI events received by this component to callbacks looked up by event type. Every
 * handler method passes its own type constant and the event data to Execute, which runs the
 * callbacks of all entries with that type. Add fills the same list, which outside code may also
 * edit or replace. While live, the component counts as a handler for each of these events even
 * with no matching entry, so ExecuteEvents.ExecuteHierarchy stops here and doesn't go on to an
 * ancestor.
 */
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>Runs callbacks per UI event type, for objects wired in code rather than by their own handlers.</summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IScrollHandler, ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler
{
    public List<EventTriggerEntry> Triggers { get; set; } = new();

    /// <summary>Adds a callback under the first entry of the type, making the entry when there is none.</summary>
    public void Add(EventTriggerType type, Action<BaseEventData> callback)
    {
        // The public setter can leave the list null, so it is recreated before the search.
        Triggers ??= new List<EventTriggerEntry>();
        var entry = Triggers.Find(e => e.EventId == type);
        if (entry is null)
        {
            entry = new EventTriggerEntry(type);
            Triggers.Add(entry);
        }
        entry.Callback.AddListener(callback);
    }

    /// <summary>
    /// Runs matching entries in list order. Unlike Add, which uses the first match, it doesn't stop
    /// there, so several entries may share a type.
    /// </summary>
    private void Execute(EventTriggerType id, BaseEventData data)
    {
        if (Triggers is null) return;
        // Indexing with Count read again each turn lets a callback add entries without the
        // exception a list enumerator would throw; a matching entry appended meanwhile runs in
        // this same pass.
        for (var i = 0; i < Triggers.Count; i++)
            if (Triggers[i].EventId == id) Triggers[i].Callback?.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData e) => Execute(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Execute(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Execute(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Execute(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Execute(EventTriggerType.PointerClick, e);
    public void OnInitializePotentialDrag(PointerEventData e) => Execute(EventTriggerType.InitializePotentialDrag, e);
    public void OnBeginDrag(PointerEventData e) => Execute(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Execute(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Execute(EventTriggerType.EndDrag, e);
    public void OnDrop(PointerEventData e) => Execute(EventTriggerType.Drop, e);
    public void OnScroll(PointerEventData e) => Execute(EventTriggerType.Scroll, e);
    public void OnSelect(BaseEventData e) => Execute(EventTriggerType.Select, e);
    public void OnDeselect(BaseEventData e) => Execute(EventTriggerType.Deselect, e);
    public void OnSubmit(BaseEventData e) => Execute(EventTriggerType.Submit, e);
    public void OnCancel(BaseEventData e) => Execute(EventTriggerType.Cancel, e);
}
