using Engine.Loop;
using R3;

namespace Engine.Reactive;

/// <summary>
/// R3's frame source on the engine loop: work items (EveryUpdate, frame timers, engine timers)
/// step once a frame in the Normal phase, after the per-frame callbacks. Items registered while
/// the list runs start next frame. An item that throws is dropped and its error reported.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider, IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<IFrameRunnerWorkItem> _items = new(64);
    private readonly List<IFrameRunnerWorkItem> _added = new(16);
    private readonly object _gate = new();

    public EngineFrameProvider(Runtime runtime) => _runtime = runtime;

    public FramePhase Phase => FramePhase.Normal;
    public int Order => 0;

    public int Count
    {
        get { lock (_gate) return _items.Count + _added.Count; }
    }

    public override long GetFrameCount() => _runtime.Clock.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_gate) _added.Add(callback);
    }

    public void Tick(Runtime runtime)
    {
        lock (_gate)
        {
            if (_added.Count > 0)
            {
                _items.AddRange(_added);
                _added.Clear();
            }
        }
        var frame = GetFrameCount();
        var write = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            bool keep;
            try { keep = item.MoveNext(frame); }
            catch (Exception e)
            {
                ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
                keep = false;
            }
            if (keep) _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
    }

    internal void Clear()
    {
        lock (_gate)
        {
            _items.Clear();
            _added.Clear();
        }
    }
}
