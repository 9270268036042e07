/*
 * Lets a component receive cancel events, delivered through ExecuteEvents.Cancel without pointer
 * data.
 */
namespace Engine.UI.Events;

public interface ICancelHandler : IEventSystemHandler { void OnCancel(BaseEventData eventData); }
