namespace Engine.Loop;

/// <summary>
/// Continuations waiting for one phase. Registrations made while the queue runs
/// wait for the next occurrence of the phase; order of registration is kept.
/// </summary>
internal sealed class PhaseQueue
{
    private List<Action> _pending = new(64);
    private List<Action> _running = new(64);

    public int Count => _pending.Count;

    public void Enqueue(Action continuation) => _pending.Add(continuation);

    public void Run(Action<Exception> onError)
    {
        (_pending, _running) = (_running, _pending);
        var list = _running;
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { onError(e); }
        }
        list.Clear();
    }

    public void Clear()
    {
        _pending.Clear();
        _running.Clear();
    }
}
