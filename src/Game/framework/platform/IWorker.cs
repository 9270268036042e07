namespace BaseFrame.Platform;

/// <summary>
/// Where work that must leave the frame runs (file reads of the desktop stand-ins and the like). The
/// program runs it on the thread pool; a headless run runs it on the main thread at the next frame, so
/// it is done after a step and no test waits by the clock.
/// </summary>
public interface IWorker
{
    Task Run(Action work);

    Task<T> Run<T>(Func<T> work);
}
