using System.Runtime.CompilerServices;

namespace Engine.Async;

/// <summary>
/// Watches one forgotten value task until it ends, then reports its error (not a cancellation).
/// Watchers are reused, so forgetting a pooled task allocates nothing once a few have been made.
/// </summary>
internal sealed class ForgottenWork
{
    private static readonly Stack<ForgottenWork> Idle = new();
    private readonly Action _ended;
    private ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter _task;
    private Runtime? _runtime;

    private ForgottenWork() => _ended = Ended;

    public static void Watch(ValueTask task, Runtime? runtime)
    {
        ForgottenWork? watcher;
        lock (Idle) Idle.TryPop(out watcher);
        watcher ??= new ForgottenWork();
        watcher._runtime = runtime;
        watcher._task = task.ConfigureAwait(false).GetAwaiter();
        watcher._task.UnsafeOnCompleted(watcher._ended);
    }

    private void Ended()
    {
        var runtime = _runtime;
        Exception? error = null;
        try { _task.GetResult(); }
        catch (OperationCanceledException) { }
        catch (Exception e) { error = e; }
        _task = default;
        _runtime = null;
        lock (Idle) Idle.Push(this);
        if (error is not null) TaskExtensions.Report(error, runtime);
    }
}
