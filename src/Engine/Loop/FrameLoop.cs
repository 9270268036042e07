/*
 * Runs a whole frame from one RunFrame call: the clock advances first, then the phases run in enum
 * order, and Begin announces each one before its work. That work comes from stores indexed by the
 * phase's enum value: recurring systems, one-shot continuations and pollers. What systems and
 * waiters throw goes to the runtime's error reporter, so the rest of the frame still runs. Physics
 * alone may repeat its systems, or skip them, to keep pace with the fixed step.
 */
using Engine.Async;

namespace Engine.Loop;

/// <summary>
/// Runs one frame: Initialization, Early, Physics, PreNormal, Normal, PreLate, PostLate,
/// then the destroy flush and the end-of-frame systems (layout, draw).
/// </summary>
public sealed class FrameLoop
{
    private const int PhaseCount = 7;
    private const int MaxFixedStepsPerFrame = 3;
    private readonly Runtime _rt;
    private readonly PhaseQueue[] _queues = new PhaseQueue[PhaseCount];
    private readonly PhasePollers[] _pollers = new PhasePollers[PhaseCount];
    private readonly List<IFrameSystem>[] _systems = new List<IFrameSystem>[PhaseCount];
    private readonly List<IEndOfFrameSystem> _endOfFrame = new();
    private readonly Action<Exception> _onError;
    /// <summary>
    /// Scaled seconds not yet spent on fixed steps, kept between frames so that short frames add up
    /// to a step.
    /// </summary>
    private double _fixedAccumulator;

    internal FrameLoop(Runtime rt)
    {
        _rt = rt;
        _onError = rt.ReportError;
        for (var i = 0; i < PhaseCount; i++)
        {
            _queues[i] = new PhaseQueue();
            _pollers[i] = new PhasePollers();
            _systems[i] = new List<IFrameSystem>();
        }
    }

    /// <summary>The phase being run now, or null between frames.</summary>
    public FramePhase? CurrentPhase { get; private set; }

    public void AddSystem(IFrameSystem system)
    {
        var list = _systems[(int)system.Phase];
        list.Add(system);
        // List.Sort is unstable, so systems of equal Order have no guaranteed sequence.
        list.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveSystem(IFrameSystem system) => _systems[(int)system.Phase].Remove(system);

    /// <summary>
    /// Call this outside the end-of-frame pass: RunFrame walks the list with foreach, which throws
    /// if the list changes meanwhile.
    /// </summary>
    public void AddEndOfFrameSystem(IEndOfFrameSystem system)
    {
        _endOfFrame.Add(system);
        _endOfFrame.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveEndOfFrameSystem(IEndOfFrameSystem system) => _endOfFrame.Remove(system);

    /// <summary>
    /// Searches the phase lists in frame order, then the end-of-frame list; the first match wins.
    /// </summary>
    public T? FindSystem<T>() where T : class
    {
        foreach (var list in _systems)
            foreach (var s in list)
                if (s is T t) return t;
        foreach (var s in _endOfFrame)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Resumes the continuation at the next run of the phase (never the run in progress).</summary>
    public void Enqueue(FramePhase phase, Action continuation) => _queues[(int)phase].Enqueue(continuation);

    /// <summary>Polls the item at every run of the phase until it returns false.</summary>
    public void AddPoller(FramePhase phase, IFramePoller poller) => _pollers[(int)phase].Add(poller);

    internal int PendingCount(FramePhase phase) => _queues[(int)phase].Count + _pollers[(int)phase].Count;

    internal void RunFrame(float unscaledDelta)
    {
        var clock = _rt.Clock;
        clock.Advance(unscaledDelta);

        Begin(FramePhase.Initialization);
        _rt.SyncContext.Drain(_onError);
        RunSystemsAndWaiters(FramePhase.Initialization);

        Begin(FramePhase.Early);
        RunSystemsAndWaiters(FramePhase.Early);

        Begin(FramePhase.Physics);
        _fixedAccumulator += clock.DeltaTime;
        var steps = 0;
        // With a step of 0.02 and 0.05 seconds gathered, two steps run and about 0.01 carries
        // over.
        while (_fixedAccumulator >= clock.FixedDeltaTime && clock.FixedDeltaTime > 0f)
        {
            _fixedAccumulator -= clock.FixedDeltaTime;
            // At a step of 0.02, a 0.1 second frame runs three steps; the fourth pass discards the
            // remaining 0.04, so slow frames can't pile up ever more physics work.
            if (++steps > MaxFixedStepsPerFrame) { _fixedAccumulator = 0; break; }
            _rt.Behaviours.RunFixedUpdate();
            RunSystems(FramePhase.Physics);
        }
        // Waiters run once a frame, however many fixed steps ran, even none.
        RunWaiters(FramePhase.Physics);

        Begin(FramePhase.PreNormal);
        RunSystemsAndWaiters(FramePhase.PreNormal);

        Begin(FramePhase.Normal);
        // Unlike the other phases, Normal runs its systems last, so they see what starts, waiters,
        // updates and routines did this frame.
        _rt.Behaviours.RunStarts();
        RunWaiters(FramePhase.Normal);
        _rt.Behaviours.RunUpdate();
        _rt.Routines.StepAll(_onError);
        RunSystems(FramePhase.Normal);

        Begin(FramePhase.PreLate);
        RunSystemsAndWaiters(FramePhase.PreLate);
        _rt.Behaviours.RunLateUpdate();

        Begin(FramePhase.PostLate);
        RunSystemsAndWaiters(FramePhase.PostLate);

        // Cleared before the flush, so destroy and end-of-frame code sees no current phase.
        CurrentPhase = null;
        _rt.Destroyer.Flush(_onError);
        foreach (var s in _endOfFrame)
        {
            try { s.EndOfFrame(_rt); }
            catch (Exception e) { _onError(e); }
        }
    }

    private void Begin(FramePhase phase)
    {
        CurrentPhase = phase;
        _rt.RaisePhaseStarted(phase);
    }

    private void RunSystemsAndWaiters(FramePhase phase)
    {
        RunSystems(phase);
        RunWaiters(phase);
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Tick(_rt); }
            catch (Exception e) { _onError(e); }
        }
    }

    /// <summary>
    /// Continuations go first, so a poller they add to this phase is polled in the same run.
    /// </summary>
    private void RunWaiters(FramePhase phase)
    {
        _queues[(int)phase].Run(_onError);
        _pollers[(int)phase].Run(_onError);
    }

    /// <summary>
    /// Drops waiting work without running it; systems stay registered.
    /// </summary>
    internal void Clear()
    {
        foreach (var q in _queues) q.Clear();
        foreach (var p in _pollers) p.Clear();
    }
}
