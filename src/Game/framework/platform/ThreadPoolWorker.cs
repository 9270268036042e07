// The one file of the game allowed the thread pool.
#pragma warning disable RS0030

namespace BaseFrame.Platform;

/// <summary>The program's worker: the thread pool.</summary>
public sealed class ThreadPoolWorker : IWorker
{
    public Task Run(Action work) => Task.Run(work);

    public Task<T> Run<T>(Func<T> work) => Task.Run(work);
}
