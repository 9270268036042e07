/*
 * Drives behaviours from attachment to destruction. Refresh compares the state a behaviour should
 * have with its Live flag and runs Awake, OnEnable or OnDisable when they differ, while Detach
 * ends its life. Newly live behaviours wait in _startPending until RunStarts, and the update
 * passes skip those not yet started. RunStarts and these passes share the _snapshot buffer, and
 * callback exceptions go to _onError instead of ending the loop.
 */
using Engine.Logging;

namespace Engine.Scene;

/// <summary>
/// Tracks which behaviours are live (enabled and active in hierarchy) and calls their lifecycle.
/// Per-frame passes walk a reused snapshot, so changes during a pass never skip or repeat an item.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _live = new(256);
    private readonly List<Behaviour> _startPending = new(64);
    private Behaviour[] _snapshot = new Behaviour[256];
    private readonly Action<Exception> _onError;
    private readonly List<Behaviour> _held = new();
    private int _holdDepth;

    public BehaviourRegistry(Action<Exception> onError) => _onError = onError;

    public int LiveCount => _live.Count;

    public void Attach(Behaviour b) => Refresh(b);

    /// <summary>
    /// Holds back the first awakening of behaviours until the matching <see cref="ReleaseAwake"/>,
    /// so a template or scene is built and injected whole before any of its Awake calls.
    /// </summary>
    public void HoldAwake() => _holdDepth++;

    public void ReleaseAwake()
    {
        // Holds nest: after two HoldAwake calls the first release only lowers the depth to 1, and
        // the second awakens the waiting behaviours. A release without a hold does nothing.
        if (_holdDepth == 0 || --_holdDepth > 0) return;
        // Awake may run code that holds or attaches more behaviours, so the loop walks a copy of
        // the list.
        var held = _held.ToArray();
        _held.Clear();
        foreach (var b in held)
        {
            b.Held = false;
            Refresh(b);
        }
    }

    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed) return;
        // Only the first awakening is held back; behaviours already awoken still go live or stop
        // during a hold.
        if (_holdDepth > 0 && !b.Awoken)
        {
            if (!b.Held) { b.Held = true; _held.Add(b); }
            return;
        }
        var active = b.SceneObject.ActiveInHierarchy;
        if (active && !b.Awoken)
        {
            // Set before the call, so a Refresh triggered from inside Awake cannot run Awake
            // again.
            b.Awoken = true;
            Call(b, static x => x.Awake());
            if (b.IsDestroyed || b.IsDestroyPending && !b.SceneObject.ActiveInHierarchy) return;
            // Awake may have switched the object off, so its state is read again.
            active = b.SceneObject.ActiveInHierarchy;
        }
        var shouldLive = active && b.Enabled && !b.IsDestroyed;
        // Also ends here when a nested Refresh during Awake has already made the change, so
        // OnEnable isn't repeated.
        if (shouldLive == b.Live) return;
        if (shouldLive)
        {
            b.Live = true;
            _live.Add(b);
            if (!b.Started) _startPending.Add(b);
            Call(b, static x => x.OnEnable());
        }
        else
        {
            b.Live = false;
            _live.Remove(b);
            // Routines stop when the object becomes inactive; clearing Enabled alone leaves them
            // running.
            if (!active) StopRoutines(b);
            Call(b, static x => x.OnDisable());
        }
    }

    /// <summary>
    /// Runs OnDisable before OnDestroy, and skips each for a behaviour that wasn't live or was
    /// never awoken.
    /// </summary>
    public void Detach(Behaviour b)
    {
        if (b.Held) { b.Held = false; _held.Remove(b); }
        if (b.Live)
        {
            b.Live = false;
            _live.Remove(b);
            Call(b, static x => x.OnDisable());
        }
        _startPending.Remove(b);
        StopRoutines(b);
        if (b.Awoken) Call(b, static x => x.OnDestroy());
    }

    /// <summary>Start for every behaviour that became live since the last pass.</summary>
    public void RunStarts()
    {
        // A Start can make further behaviours live, so batches repeat until none are pending and
        // those start in this same call.
        while (_startPending.Count > 0)
        {
            var count = _startPending.Count;
            var batch = Snapshot(_startPending);
            _startPending.Clear();
            for (var i = 0; i < count; i++)
            {
                var b = batch[i];
                // A behaviour switched off and on before its Start is queued twice, and the
                // Started flag drops the second entry. One that is off now is queued again when it
                // next goes live.
                if (b.Started || !b.Live) continue;
                b.Started = true;
                Call(b, static x => x.Start());
            }
            Array.Clear(batch, 0, count);
        }
    }

    public void RunUpdate() => RunPass(static b => b.Update());
    public void RunLateUpdate() => RunPass(static b => b.LateUpdate());
    public void RunFixedUpdate() => RunPass(static b => b.FixedUpdate());

    public void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in _live.ToArray()) Call(() => call(b));
    }

    private void RunPass(Action<Behaviour> call)
    {
        var count = _live.Count;
        var items = Snapshot(_live);
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            // An earlier callback in this pass may have switched this one off, and one not yet
            // started waits for RunStarts.
            if (!b.Live || !b.Started) continue;
            try { call(b); }
            catch (Exception e) { _onError(e); }
        }
        // Clears the used entries so the buffer doesn't keep destroyed behaviours in memory.
        Array.Clear(items, 0, count);
    }

    private Behaviour[] Snapshot(List<Behaviour> list)
    {
        // The buffer only grows, at least doubling: 300 items with room for 256 give 512. It can
        // be longer than the list, so callers take the count themselves.
        if (_snapshot.Length < list.Count) _snapshot = new Behaviour[Math.Max(list.Count, _snapshot.Length * 2)];
        list.CopyTo(_snapshot);
        return _snapshot;
    }

    private static void StopRoutines(Behaviour b)
    {
        for (var i = b.Routines.Count - 1; i >= 0; i--) b.Routines[i].Finish();
    }

    // Cached static callbacks, so switching objects on and off allocates nothing.
    private void Call(Behaviour b, Action<Behaviour> a)
    {
        try { a(b); }
        catch (Exception e) { _onError(e); }
    }

    private void Call(Action a)
    {
        try { a(); }
        catch (Exception e) { _onError(e); }
    }

    /// <summary>
    /// Forgets the tracked behaviours without calling OnDisable or OnDestroy on them.
    /// </summary>
    public void Clear()
    {
        _live.Clear();
        _startPending.Clear();
        _held.Clear();
        _holdDepth = 0;
    }

    internal static void Warn(string message) => EngineLog.Warning(message);
}
