using Engine.UI.Events;

namespace Tidemaw.App.Home.Widgets;

/// <summary>Raised by a tab when the pointer goes down on it.</summary>
public sealed class ButtonPointerDownEvent : UiEvent;
