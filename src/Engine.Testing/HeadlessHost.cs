using Engine.Logging;
using Engine.Reactive;

namespace Engine.Testing;

/// <summary>
/// Runs the engine on the calling thread with a fixed delta (1/30 s) and no window.
/// Errors of callbacks and fire-and-forget tasks are collected and rethrown at the end of the step.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FixedDelta = 1f / 30f;
    private readonly List<Exception> _errors = new();

    public HeadlessHost()
    {
        Runtime = new Runtime();
        Runtime.MakeCurrent();
        ReactiveEngine.Install(Runtime);
        Runtime.UnhandledError += e => { lock (_errors) _errors.Add(e); };
        Log = new RecordingLogSink();
        EngineLog.AddSink(Log);
        SynchronizationContext.SetSynchronizationContext(Runtime.SyncContext);
    }

    public Runtime Runtime { get; }
    public RecordingLogSink Log { get; }

    /// <summary>Keys and pointer the next steps see.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>When false, collected errors stay in <see cref="Errors"/> instead of being rethrown.</summary>
    public bool RethrowErrors { get; set; } = true;

    public IReadOnlyList<Exception> Errors
    {
        get { lock (_errors) return _errors.ToArray(); }
    }

    public int FrameCount => Runtime.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Input = Input.NextSnapshot();
            Runtime.RunFrame(FixedDelta);
            ThrowCollected();
        }
    }

    /// <summary>Steps until the predicate holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> predicate, int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (predicate()) return i;
            Step();
        }
        if (predicate()) return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Presses and releases a key over two frames (down in the first).</summary>
    public void TapKey(Engine.Input.Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>Steps frames covering the given scaled-or-not seconds at the fixed delta.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FixedDelta - 1e-4f));

    private void ThrowCollected()
    {
        if (!RethrowErrors) return;
        Exception[] errors;
        lock (_errors)
        {
            if (_errors.Count == 0) return;
            errors = _errors.ToArray();
            _errors.Clear();
        }
        throw errors.Length == 1 ? new HostStepException(errors[0]) : new HostStepException(new AggregateException(errors));
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(Log);
        Runtime.Dispose();
        if (SynchronizationContext.Current == Runtime.SyncContext) SynchronizationContext.SetSynchronizationContext(null);
    }
}

public sealed class HostStepException : Exception
{
    public HostStepException(Exception inner) : base($"An error was reported during the frame: {inner.Message}", inner) { }
}
