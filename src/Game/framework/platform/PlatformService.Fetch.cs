using Engine;
using Engine.Async;
using Engine.Logging;

namespace BaseFrame.Platform;

public sealed partial class PlatformService
{
    private static async Task ContinueOnMainThread(Task task, Action<Task> handler, Runtime runtime)
    {
        try { await task.ConfigureAwait(false); }
        catch (Exception) { /* the outcome is read from the task itself */ }
        await new MainThreadAwaitable(runtime);
        handler(task);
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
        if (activated) _remoteActivated = true;
        await new MainThreadAwaitable(runtime);
        EngineLog.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
    }
}
