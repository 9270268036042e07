/*
 * Lets a component receive pointer-exit events, delivered through ExecuteEvents.PointerExit with
 * pointer data.
 */
namespace Engine.UI.Events;

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
