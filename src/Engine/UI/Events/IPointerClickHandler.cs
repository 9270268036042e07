/*
 * Lets a component receive click events, delivered through ExecuteEvents.PointerClick with pointer
 * data.
 */
namespace Engine.UI.Events;

public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
