using Engine;
using Engine.Async;
using Engine.Logging;

namespace BaseFrame.Platform;

public sealed partial class PlatformService
{
    // The handler always runs from the main thread's queue (at the next frame), never inline where the
    // fetch ended, so it sees the service after every fetch that ended with it.
    private static Task ContinueOnMainThread(Task task, Action<Task> handler, Runtime runtime)
    {
        var done = new TaskCompletionSource();
        task.ContinueWith(t => runtime.SyncContext.Post(_ =>
        {
            try
            {
                handler(t);
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, null), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }

    private void FetchComplete(Task task)
    {
        if (task.IsCanceled) EngineLog.Info("Fetch canceled.");
        else if (task.IsFaulted) EngineLog.Info("Fetch encountered an error.");
        else if (task.IsCompleted) EngineLog.Info("Fetch completed successfully!");

        var info = RemoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                EngineLog.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    EngineLog.Info("Fetch throttled until " + info.ThrottledEndTime);
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                    EngineLog.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Success:
                Activate(info, Runtime.Current).Forget();
                break;
        }
    }

    private async Task Activate(RemoteConfigInfo info, Runtime runtime)
    {
        bool activated;
        try { activated = await RemoteConfig.ActivateAsync().ConfigureAwait(false); }
        catch (Exception error) { runtime.ReportError(error); return; }
        // Back on the frame before the service's state changes: the activation may end on a worker.
        await new MainThreadAwaitable(runtime);
        if (activated) _remoteActivated = true;
        EngineLog.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
    }
}
