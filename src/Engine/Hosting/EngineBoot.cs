using Engine.Reactive;

namespace Engine.Hosting;

/// <summary>
/// The one start every host makes: the runtime made current, R3's frame and time providers
/// installed, and the frame synchronisation context on the calling (main) thread. It also owns
/// the frame step: a counted run advances game time by <see cref="FixedDelta"/> a frame, so frame N
/// shows the same whatever the machine's speed; a real-time run advances by the measured time,
/// clamped to <see cref="MaxFrameDelta"/> so a stall doesn't jump the game ahead.
/// </summary>
public sealed class EngineBoot : IDisposable
{
    /// <summary>Game time per frame of a counted run (and of every headless test step).</summary>
    public const float FixedDelta = 1f / 30f;

    /// <summary>The longest real-time frame the game is told about.</summary>
    public const float MaxFrameDelta = 0.1f;

    private bool _paused;

    private EngineBoot(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>True once the game asked to quit or the run has ended.</summary>
    public bool ShouldStop => Runtime.QuitRequested || Runtime.IsQuitting;

    /// <summary>Boots a new runtime (or the given one) on the calling thread.</summary>
    public static EngineBoot Start(Runtime? runtime = null)
    {
        runtime ??= new Runtime();
        runtime.MakeCurrent();
        ReactiveEngine.Install(runtime);
        SynchronizationContext.SetSynchronizationContext(runtime.SyncContext);
        return new EngineBoot(runtime);
    }

    /// <summary>
    /// Hands the game its entry and runs counted frames until its first scene is up, so every host
    /// starts drawing on the same first frame. The start's own error is rethrown.
    /// </summary>
    public void StartGame(IGameEntry entry, int maxFrames = 600)
    {
        var start = entry.StartAsync(Runtime);
        for (var i = 0; i < maxFrames && !start.IsCompleted; i++) RunFrame(counted: true);
        if (!start.IsCompleted) throw new TimeoutException($"The game did not finish starting within {maxFrames} frames.");
        start.GetAwaiter().GetResult();
    }

    /// <summary>The game time of one frame: fixed for counted runs, measured and clamped otherwise.</summary>
    public static float FrameDelta(bool counted, double realSeconds) =>
        counted ? FixedDelta : (float)Math.Clamp(realSeconds, 0.0, MaxFrameDelta);

    /// <summary>Runs one frame with <see cref="FrameDelta"/>.</summary>
    public void RunFrame(bool counted, double realSeconds = 0) => Runtime.RunFrame(FrameDelta(counted, realSeconds));

    /// <summary>Tells the game it went to the background (true) or came back (false); a repeat is dropped.</summary>
    public void Pause(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Runtime.SendApplicationPause(paused);
    }

    /// <summary>
    /// Ends the run, whichever way it ends: the game is paused first (where it saves and schedules
    /// what must outlive it), then told it quits. Once only.
    /// </summary>
    public void Quit()
    {
        if (Runtime.IsQuitting) return;
        Pause(true);
        Runtime.SendApplicationQuit();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (SynchronizationContext.Current == Runtime.SyncContext) SynchronizationContext.SetSynchronizationContext(null);
    }
}
