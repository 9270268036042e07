/*
 * Lets a component receive submit events, delivered through ExecuteEvents.Submit without pointer
 * data.
 */
namespace Engine.UI.Events;

public interface ISubmitHandler : IEventSystemHandler { void OnSubmit(BaseEventData eventData); }
