using Engine;
using Engine.Loop;

namespace BaseFrame.Platform;

/// <summary>
/// The headless worker: the work runs on the main thread at the start of the next frame of the current
/// runtime (at once when no runtime is current), and its task completes there.
/// </summary>
public sealed class NextFrameWorker : IWorker
{
    public Task Run(Action work) => Run(() => { work(); return true; });

    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>();
        void Execute()
        {
            // Completed as a pool thread would complete it: outside the frame's context, so the
            // continuations that don't ask for the main thread run at once, as they run on the worker
            // in the program, instead of hopping to the thread pool.
            var context = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(null);
            try
            {
                T result;
                try { result = work(); }
                catch (Exception e) { done.SetException(e); return; }
                done.SetResult(result);
            }
            finally
            {
                SynchronizationContext.SetSynchronizationContext(context);
            }
        }
        if (Runtime.CurrentOrNull is { } runtime) runtime.Loop.Enqueue(FramePhase.Initialization, Execute);
        else Execute();
        return done.Task;
    }
}
