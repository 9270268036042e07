using Engine;
using Engine.Logging;
using Engine.Loop;
using Tidemaw.Account.Data;
using Tidemaw.App.Startup;

namespace Tidemaw.App.Launch;

/// <summary>
/// The program's start, from the engine boot until the in-game scene is first up: an error the game
/// reports in that time (a fire-and-forget start routine that threw) ends the run after its frame
/// instead of leaving a start that never comes. The console shows such an error once, as the run's one
/// closing line (<see cref="Line"/>); the log file keeps it whole. After the start, errors are the
/// game's to report as they come, on the console and in the log.
/// </summary>
internal sealed class StartupWatch : ILogSink, IDisposable
{
    private readonly Runtime _runtime;
    private readonly ILogSink _console;

    /// <param name="console">Where the console's lines go; an error of the start is held back from it.</param>
    public StartupWatch(Runtime runtime, ILogSink console)
    {
        (_runtime, _console) = (runtime, console);
        _runtime.UnhandledError += OnError;
        _runtime.PhaseStarted += OnPhase;
    }

    /// <summary>Whether the start is over: the in-game scene was up at the end of a frame.</summary>
    public bool Started { get; private set; }

    /// <summary>The first error reported during the start, or null.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>The one line the console gets for an error of the start.</summary>
    public static string Line(Exception e) => e is UnreadableSaveFileException
        // Its message names the file and what to do; the error's kind would only add noise.
        ? $"The game could not start: {e.Message}"
        : $"The game could not start: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")} (the log file has the whole error).";

    /// <summary>Ends the watch when the start needs none (a demo scene is all there is to start).</summary>
    public void Finish()
    {
        if (Started) return;
        Started = true;
        _runtime.PhaseStarted -= OnPhase;
    }

    public void Write(LogEntry entry)
    {
        if (!Started && entry.Level == LogLevel.Exception) return;
        _console.Write(entry);
    }

    private void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.PostLate && Failure is null && _runtime.Scenes.IsLoaded(InGameScene.Name)) Finish();
    }

    private void OnError(Exception e)
    {
        if (Started || Failure is not null || e is OperationCanceledException) return;
        Failure = e;
        _runtime.RequestQuit();
    }

    public void Dispose()
    {
        _runtime.UnhandledError -= OnError;
        _runtime.PhaseStarted -= OnPhase;
    }
}
