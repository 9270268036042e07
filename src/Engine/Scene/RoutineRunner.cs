/*
 * Holds the running routines and steps them in the order they were added, dropping those that end
 * or throw.
 */
namespace Engine.Scene;

/// <summary>Steps every running routine once a frame (Normal phase, after per-frame calls).</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new(64);
    private readonly List<Routine> _added = new(16);
    private bool _running;

    public void Add(Routine r)
    {
        // Routines started during a pass wait in _added, so their first Step comes in a later
        // pass.
        if (_running) _added.Add(r);
        else _routines.Add(r);
    }

    public void StepAll(Action<Exception> onError)
    {
        _running = true;
        var write = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            bool keep;
            try { keep = r.Step(); }
            catch (Exception e) { onError(e); keep = false; }
            // Survivors slide down over finished entries: if B ends in A, B, C, then C moves to
            // index 1 and RemoveRange cuts the tail.
            if (keep) _routines[write++] = r;
        }
        _routines.RemoveRange(write, _routines.Count - write);
        _running = false;
        if (_added.Count > 0)
        {
            foreach (var r in _added) if (!r.IsDone) _routines.Add(r);
            _added.Clear();
        }
    }

    public void Clear()
    {
        _routines.Clear();
        _added.Clear();
    }
}
