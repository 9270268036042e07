using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>What every UI event carries; a handler may mark it used.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }
    public bool Used { get; private set; }
    public SceneObject? SelectedObject => EventSystem.CurrentSelected;

    public void Use() => Used = true;
    internal void Reset() => Used = false;
}
