/*
 * Lets a component receive potential-drag events, delivered through
 * ExecuteEvents.InitializePotentialDrag with pointer data.
 */
namespace Engine.UI.Events;

public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
