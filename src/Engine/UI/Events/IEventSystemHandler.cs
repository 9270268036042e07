namespace Engine.UI.Events;

/// <summary>Marks the UI event handler interfaces: a component implementing one receives that event for its object.</summary>
public interface IEventSystemHandler { }
