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

    /// <summary>
    /// Runs a value task without awaiting it, as <see cref="Forget(Task)"/>, for the pooled async
    /// methods of per-frame work (<see cref="System.Runtime.CompilerServices.PoolingAsyncValueTaskMethodBuilder"/>):
    /// the task is consumed here, so its state goes back to the pool when it ends, and the pooled
    /// watcher allocates nothing. The end is heard where the task ends, on the main thread.
    /// </summary>
    public static void Forget(this ValueTask task)
    {
        if (!task.IsCompleted)
        {
            ForgottenWork.Watch(task, Runtime.CurrentOrNull);
            return;
        }
        try { task.GetAwaiter().GetResult(); }
        catch (OperationCanceledException) { }
        catch (Exception e) { Report(e, Runtime.CurrentOrNull); }
    }

    public static void Forget(this FrameAwaitable awaitable) => AwaitQuietly(awaitable).Forget();

    private static async Task AwaitQuietly(FrameAwaitable awaitable)
    {
        try { await awaitable; }
        catch (OperationCanceledException) { }
    }

    internal static void Report(Task t, Runtime? runtime = null)
    {
        if (!t.IsFaulted) return;
        Report(t.Exception!.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception, runtime);
    }

    internal static void Report(Exception e, Runtime? runtime)
    {
        var rt = runtime ?? Runtime.CurrentOrNull;
        if (rt is null) Logging.EngineLog.Exception(e);
        else if (rt.IsMainThread) rt.ReportError(e);
        else rt.SyncContext.Post(static s => { var (r, ex) = ((Runtime, Exception))s!; r.ReportError(ex); }, (rt, e));
    }
}
