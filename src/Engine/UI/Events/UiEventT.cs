/*
 * Keeps listeners in a list and calls them, in the order added, from an array copy that is rebuilt
 * only after a change.
 */
namespace Engine.UI.Events;

/// <summary>A list of listeners taking one argument (a toggle's value, a slider's value...).</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        // Changes made by a listener take effect at the next Invoke, so one removed during this
        // pass may still be called in it.
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        foreach (var l in _snapshot) l(value);
    }
}
