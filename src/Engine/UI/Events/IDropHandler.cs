/*
 * Lets a component receive drop events, delivered through ExecuteEvents.Drop with pointer data.
 */
namespace Engine.UI.Events;

public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData eventData); }
