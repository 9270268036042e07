namespace Engine.Loop;

/// <summary>
/// Items polled once per occurrence of a phase (delays, wait-untils, per-frame work);
/// an item that returns false is dropped. Items added while polling start next time.
/// </summary>
internal sealed class PhasePollers
{
    private readonly List<IFramePoller> _items = new(64);
    private readonly List<IFramePoller> _added = new(16);
    private bool _running;

    public int Count => _items.Count + _added.Count;

    public void Add(IFramePoller item)
    {
        if (_running) _added.Add(item);
        else _items.Add(item);
    }

    public void Run(Action<Exception> onError)
    {
        _running = true;
        var write = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            bool keep;
            try { keep = item.Poll(); }
            catch (Exception e) { onError(e); keep = false; }
            if (keep) _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _running = false;
        if (_added.Count > 0)
        {
            _items.AddRange(_added);
            _added.Clear();
        }
    }

    public void Clear()
    {
        _items.Clear();
        _added.Clear();
    }
}

/// <summary>Something the frame loop asks once a phase whether it still wants to be asked.</summary>
public interface IFramePoller
{
    /// <returns>true to be polled again at the next occurrence of the phase.</returns>
    bool Poll();
}
