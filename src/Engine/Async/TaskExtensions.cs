namespace Engine.Async;

public static class TaskExtensions
{
    /// <summary>
    /// Runs a task without awaiting it; its error (not a cancellation) goes once to the runtime's error report.
    /// </summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }
        var runtime = Runtime.CurrentOrNull;
        task.ContinueWith(static (t, s) => Report(t, (Runtime?)s), runtime, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void Forget(this FrameAwaitable awaitable) => AwaitQuietly(awaitable).Forget();

    private static async Task AwaitQuietly(FrameAwaitable awaitable)
    {
        try { await awaitable; }
        catch (OperationCanceledException) { }
    }

    private static void Report(Task t, Runtime? runtime = null)
    {
        if (!t.IsFaulted) return;
        var e = t.Exception!.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception;
        var rt = runtime ?? Runtime.CurrentOrNull;
        if (rt is null) Logging.EngineLog.Exception(e);
        else if (rt.IsMainThread) rt.ReportError(e);
        else rt.SyncContext.Post(static s => { var (r, ex) = ((Runtime, Exception))s!; r.ReportError(ex); }, (rt, e));
    }
}
