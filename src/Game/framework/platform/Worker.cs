using Engine;

namespace BaseFrame.Platform;

/// <summary>The game's one worker: runs on the next frame until the program installs the thread pool.</summary>
public static class Worker
{
    private static readonly RuntimeLocal<IWorker> CurrentPerRuntime = new(() => new NextFrameWorker());
    public static IWorker Current { get => CurrentPerRuntime.Value; set => CurrentPerRuntime.Value = value; }

    public static Task Run(Action work) => Current.Run(work);

    public static Task<T> Run<T>(Func<T> work) => Current.Run(work);
}
