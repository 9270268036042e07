using Engine.UI.Events;

namespace Tidemaw.App.Home.Widgets;

/// <summary>Raised by a tab when the pointer is released over it.</summary>
public sealed class ButtonPointerUpEvent : UiEvent;
