/*
 * Queues destruction requests until Flush. Immediate requests go straight to the pending list,
 * while delayed ones wait with a due time and are moved over by the first Flush at or after it. An
 * exception from one object goes to onError, and the rest of the batch still runs.
 */
namespace Engine.Scene;

/// <summary>Collects destroy requests and carries them out at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> _pending = new();
    private readonly List<(EngineObject Target, double At)> _delayed = new();

    public void Schedule(EngineObject o)
    {
        o.IsDestroyPending = true;
        _pending.Add(o);
    }

    public void ScheduleDelayed(EngineObject o, float seconds) =>
        _delayed.Add((o, Runtime.Current.Clock.Time + seconds));

    public void Flush(Action<Exception> onError)
    {
        if (_delayed.Count > 0)
        {
            var now = Runtime.Current.Clock.Time;
            // Walking backwards keeps RemoveAt from shifting entries not yet visited.
            for (var i = _delayed.Count - 1; i >= 0; i--)
                if (_delayed[i].At <= now)
                {
                    var o = _delayed[i].Target;
                    _delayed.RemoveAt(i);
                    if (!o.IsDestroyed) _pending.Add(o);
                }
        }
        // Destroying may schedule more (OnDestroy destroying others): loop until quiet.
        while (_pending.Count > 0)
        {
            // DestroyNow may call Schedule, which would break a direct enumeration of _pending.
            var batch = _pending.ToArray();
            _pending.Clear();
            foreach (var o in batch)
            {
                try { o.DestroyNow(); }
                catch (Exception e) { onError(e); }
            }
        }
    }
}
