using Engine.Loop;

namespace Engine.Async;

/// <summary>
/// Awaitables on the frame loop. Yields are allocation-free; delays and waits use pooled promises.
/// Everything resumes on the main thread at the phase asked for.
/// </summary>
public static class Frame
{
    private static readonly YieldAwaitable[] Yields =
        Enum.GetValues<FramePhase>().Select(p => new YieldAwaitable(p)).ToArray();

    /// <summary>Resumes at the next run of the phase (this frame's if it is still ahead).</summary>
    public static YieldAwaitable Yield(FramePhase phase = FramePhase.Normal) => Yields[(int)phase];

    public static YieldAwaitable Yield(FramePhase phase, CancellationToken token) => new(phase, token);

    /// <summary>Resumes at the phase in a later frame than this one.</summary>
    public static FrameAwaitable NextFrame(FramePhase phase = FramePhase.Normal, CancellationToken token = default) =>
        new(FramePromise.Frames(1, token), phase);

    public static FrameAwaitable DelayFrames(int frames, FramePhase phase = FramePhase.Normal, CancellationToken token = default) =>
        new(FramePromise.Frames(frames, token), phase);

    /// <summary>Waits seconds of scaled time, or of unscaled time when <paramref name="ignoreTimeScale"/>.</summary>
    public static FrameAwaitable Delay(float seconds, bool ignoreTimeScale = false, FramePhase phase = FramePhase.Normal, CancellationToken token = default) =>
        new(FramePromise.Seconds(seconds, ignoreTimeScale, token), phase);

    public static FrameAwaitable Delay(TimeSpan time, bool ignoreTimeScale = false, FramePhase phase = FramePhase.Normal, CancellationToken token = default) =>
        Delay((float)time.TotalSeconds, ignoreTimeScale, phase, token);

    /// <summary>Milliseconds overload, as much of the game counts delays in ms.</summary>
    public static FrameAwaitable DelayMs(int milliseconds, bool ignoreTimeScale = false, FramePhase phase = FramePhase.Normal, CancellationToken token = default) =>
        Delay(milliseconds / 1000f, ignoreTimeScale, phase, token);

    /// <summary>Resumes at the first run of the phase at which the predicate is true (tested once per run).</summary>
    public static FrameAwaitable WaitUntil(Func<bool> predicate, FramePhase phase = FramePhase.Normal, CancellationToken token = default) =>
        new(FramePromise.Until(predicate, whileTrue: false, token), phase);

    public static FrameAwaitable WaitWhile(Func<bool> predicate, FramePhase phase = FramePhase.Normal, CancellationToken token = default) =>
        new(FramePromise.Until(predicate, whileTrue: true, token), phase);

    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);
    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);
    public static Task<T[]> WhenAll<T>(IEnumerable<Task<T>> tasks) => Task.WhenAll(tasks);

    /// <summary>Polls the item once per run of the phase until it returns false.</summary>
    public static void AddPoller(FramePhase phase, IFramePoller poller) => Runtime.Current.Loop.AddPoller(phase, poller);

    /// <summary>Continues on the main thread: at once when already there, else at the next frame's drain.</summary>
    public static MainThreadAwaitable SwitchToMainThread() => new(Runtime.Current);
}
