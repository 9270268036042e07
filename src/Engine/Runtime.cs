using Engine.Async;
using Engine.Input;
using Engine.Logging;
using Engine.Loop;
using Engine.Scene;

namespace Engine;

/// <summary>
/// The running engine: clock, frame loop, scenes, live behaviours, routines and the error report.
/// A runtime is current for the thread and async flow that made it current (the host that created
/// it, and the work that flow starts): the engine's and the game's statics read it, so runtimes on
/// parallel threads (test worlds) each see their own. With none current, <see cref="Current"/> throws.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static readonly AsyncLocal<Runtime?> CurrentInFlow = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly object _localsGate = new();
    private object?[] _locals = new object?[64];

    public Runtime()
    {
        Clock = new Clock();
        Behaviours = new BehaviourRegistry(ReportError);
        Routines = new RoutineRunner();
        Destroyer = new Destroyer();
        SyncContext = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        MainThreadId = Environment.CurrentManagedThreadId;
        var previous = CurrentInFlow.Value;
        CurrentInFlow.Value = this;
        try
        {
            Loop = new FrameLoop(this);
            Scenes = new SceneManager();
        }
        finally
        {
            CurrentInFlow.Value = previous;
        }
    }

    public static Runtime Current => CurrentInFlow.Value
        ?? throw new InvalidOperationException("No engine runtime is current on this thread: create a host first (or make its runtime current).");

    public static Runtime? CurrentOrNull => CurrentInFlow.Value;

    public Clock Clock { get; }
    public FrameLoop Loop { get; }
    public SceneManager Scenes { get; }
    public FrameSynchronizationContext SyncContext { get; }
    public int MainThreadId { get; }
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>This frame's input, set by the host before the frame runs.</summary>
    public InputSnapshot Input { get; set; } = InputSnapshot.Empty;

    internal BehaviourRegistry Behaviours { get; }
    internal RoutineRunner Routines { get; }
    internal Destroyer Destroyer { get; }

    /// <summary>Raised for every error of a callback, routine or fire-and-forget task.</summary>
    public event Action<Exception>? UnhandledError;

    /// <summary>Raised at the start of each phase (hosts and tests hook frame timing here).</summary>
    public event Action<FramePhase>? PhaseStarted;

    /// <summary>Raised when objects are created, destroyed, reparented or reordered.</summary>
    public event Action? HierarchyChanged;

    public bool IsQuitting { get; private set; }

    /// <summary>Set when the game asked to quit; the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run (pause, then quit, as when the window is closed).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes this runtime current for the calling thread and the work its flow starts from now on.</summary>
    public void MakeCurrent()
    {
        // Setting a flow-local value allocates, so a frame that is already current sets nothing.
        if (CurrentInFlow.Value != this) CurrentInFlow.Value = this;
    }

    /// <summary>Runs one whole frame with the given unscaled delta in seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        var previousContext = SynchronizationContext.Current;
        MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            Loop.RunFrame(unscaledDelta);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    public void ReportError(Exception e)
    {
        if (e is OperationCanceledException) return;
        var handler = UnhandledError;
        if (handler is null) EngineLog.Exception(e);
        else handler(e);
    }

    internal void RaisePhaseStarted(FramePhase phase) => PhaseStarted?.Invoke(phase);
    internal void NotifyHierarchyChanged() => HierarchyChanged?.Invoke();

    /// <summary>Engine modules register themselves here (UI, physics, audio...), one per type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetRequiredService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"Engine service {typeof(T).Name} is not installed.");

    public void SendApplicationPause(bool paused) => Behaviours.Broadcast(b => b.OnApplicationPause(paused));

    public void SendApplicationQuit()
    {
        IsQuitting = true;
        Behaviours.Broadcast(b => b.OnApplicationQuit());
    }

    public void Dispose()
    {
        Loop.Clear();
        Behaviours.Clear();
        Routines.Clear();
        foreach (var s in _services.Values)
            if (s is IDisposable d) d.Dispose();
        _services.Clear();
        lock (_localsGate) Array.Clear(_locals);
        if (CurrentInFlow.Value == this) CurrentInFlow.Value = null;
    }

    internal RuntimeLocalBox<T> LocalBox<T>(RuntimeLocal<T> local, Func<T> initial)
    {
        var slot = local.Slot;
        var locals = Volatile.Read(ref _locals);
        if (slot < locals.Length && locals[slot] is RuntimeLocalBox<T> box) return box;
        lock (_localsGate)
        {
            if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
            if (_locals[slot] is not RuntimeLocalBox<T> made)
            {
                made = new RuntimeLocalBox<T>(initial());
                _locals[slot] = made;
            }
            return made;
        }
    }
}
