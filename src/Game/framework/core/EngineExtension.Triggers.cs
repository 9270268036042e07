using Engine.UI.Events;

namespace BaseFrame.Core;

public static partial class EngineExtension
{
    /// <summary>
    /// Adds a callback to the trigger's first entry of that event type, making the entry when there is
    /// none, so one entry per type holds every callback and each runs once per event.
    /// </summary>
    public static void AddTrigger(this EventTrigger trigger, EventTriggerType type, Action<BaseEventData> callback) =>
        trigger.Add(type, callback);
}
