namespace Engine.UI.Events;

/// <summary>One event type of an event trigger and the callbacks it runs.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry() { }
    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;

    public EventTriggerType EventId { get; set; }
    public UiEvent<BaseEventData> Callback { get; set; } = new();
}
