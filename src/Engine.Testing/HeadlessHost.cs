using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Engine.Presentation;

namespace Engine.Testing;

/// <summary>
/// Runs the engine on the calling thread with a fixed delta (1/30 s) and no window.
/// Errors of callbacks and fire-and-forget tasks are collected and rethrown at the end of the step.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float FixedDelta = EngineBoot.FixedDelta;
    private readonly List<Exception> _errors = new();
    private readonly DrawList _drawList;
    private readonly EngineBoot _boot;

    public HeadlessHost()
    {
        _boot = EngineBoot.Start();
        Runtime.UnhandledError += e => { lock (_errors) _errors.Add(e); };
        Log = new RecordingLogSink();
        EngineLog.AddSink(Log);
        _drawList = DrawList.Of(Runtime);
        SoundManager.Install(Runtime, new RecordingSoundOutput());
    }

    public Runtime Runtime => _boot.Runtime;
    public RecordingLogSink Log { get; }

    /// <summary>Keys and pointer the next steps see.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Keeps each frame's draw list (UI texts and quads, the 3-D section once a test installs it).</summary>
    public RecordingRenderer Renderer { get; } = new();

    /// <summary>
    /// The silent sound output that records every play, installed with the host; null once a test
    /// installed an output of its own.
    /// </summary>
    public RecordingSoundOutput? Audio => SoundManager.Current.Output as RecordingSoundOutput;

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
            Record();
            Runtime.Input = Input.NextSnapshot();
            _boot.RunFrame(counted: true);
            Renderer.Render(_drawList);
            ThrowCollected();
            Stepped?.Invoke();
        }
    }

    /// <summary>Steps until the predicate holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> predicate, int maxFrames = 1000) => RunUntil(predicate, "the condition", maxFrames);

    /// <summary>
    /// Steps until the condition holds and returns the frames it took; fails after
    /// <paramref name="maxFrames"/> naming what was waited for (<paramref name="because"/>,
    /// e.g. "the shop page to be shown").
    /// </summary>
    public int RunUntil(Func<bool> condition, string because, int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Waited {maxFrames} frames for {because}, in vain.");
    }

    /// <summary>Starts the game as the program does (its entry, frames until its first scene is up), rethrowing the start's error.</summary>
    public void StartGame(IGameEntry entry, int maxFrames = 600) => Await(entry.StartAsync(Runtime), maxFrames);

    /// <summary>Steps frames until the task ends, then rethrows its error (the task's own, not an aggregate).</summary>
    public void Await(Task task, int maxFrames = 1000)
    {
        RunUntil(() => task.IsCompleted, "the awaited task to end", maxFrames);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Steps frames until the task ends, then gives its result or rethrows its error.</summary>
    public T Await<T>(Task<T> task, int maxFrames = 1000)
    {
        RunUntil(() => task.IsCompleted, "the awaited task to end", maxFrames);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Steps frames until the asset load ends, then gives the asset or rethrows the load's error.</summary>
    public T Await<T>(Engine.Assets.AssetHandle<T> handle, int maxFrames = 1000)
    {
        RunUntil(() => handle.IsDone, "the asset load to end", maxFrames);
        return handle.Task.GetAwaiter().GetResult();
    }

    /// <summary>Presses and releases a key over two frames (down in the first).</summary>
    public void TapKey(Engine.Input.Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>Touches down at a point (screen pixels, origin lower left) and lifts over two frames.</summary>
    public void Tap(System.Numerics.Vector2 at)
    {
        Input.TouchDown(at);
        Step();
        Input.TouchUp();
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

    /// <summary>Ends the run as closing the window does: the game is paused, then told it quits.</summary>
    public void Quit() => _boot.Quit();

    public void Dispose()
    {
        EngineLog.RemoveSink(Log);
        _boot.Dispose();
    }
}

public sealed class HostStepException : Exception
{
    public HostStepException(Exception inner) : base($"An error was reported during the frame: {inner.Message}", inner) { }
}
