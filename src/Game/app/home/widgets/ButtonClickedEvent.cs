using Engine.UI.Events;

namespace Tidemaw.App.Home.Widgets;

/// <summary>Raised by a tab on a tap.</summary>
public sealed class ButtonClickedEvent : UiEvent;
