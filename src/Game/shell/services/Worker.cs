namespace Tidemaw.Shell.Services;

/// <summary>The game's one worker: runs on the next frame until the program installs the thread pool.</summary>
public static class Worker
{
    public static IWorker Current { get; set; } = new NextFrameWorker();

    public static Task Run(Action work) => Current.Run(work);

    public static Task<T> Run<T>(Func<T> work) => Current.Run(work);
}
