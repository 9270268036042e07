/*
 * Lets a component receive pointer-enter events, delivered through ExecuteEvents.PointerEnter with
 * pointer data.
 */
namespace Engine.UI.Events;

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
