using Engine.Async;
using Engine.Loop;

namespace BaseFrame.Core;

public static class TaskExt
{
    /// <summary>
    /// Waits the delay, calling back once a frame at <paramref name="delayTiming"/> with the progress
    /// (elapsed ÷ duration, not clamped: the last call is usually a little above 1).
    /// </summary>
    public static Task DelayLerp(int millisecondsDelay, Action<float> callback, bool ignoreTimeScale = false,
        FramePhase delayTiming = FramePhase.Normal, CancellationToken cancellationToken = default) =>
        DelayLerp(TimeSpan.FromMilliseconds(millisecondsDelay), callback, ignoreTimeScale, delayTiming, cancellationToken);

    public static Task DelayLerp(TimeSpan delayTimeSpan, Action<float> callback, bool ignoreTimeScale = false,
        FramePhase delayTiming = FramePhase.Normal, CancellationToken cancellationToken = default)
    {
        if (delayTimeSpan < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException("Delay does not allow minus delayFrameCount. delayTimeSpan:" + delayTimeSpan);
        var seconds = (float)delayTimeSpan.TotalSeconds;
        DelayLerpPromise promise = ignoreTimeScale
            ? new DelayLerpIgnoreTimeScalePromise(seconds, callback, cancellationToken)
            : new DelayLerpPromise(seconds, callback, cancellationToken);
        Frame.AddPoller(delayTiming, promise);
        return promise.Task;
    }
}
