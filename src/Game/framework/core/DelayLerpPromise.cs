/*
 * Drives a timed progress callback from a frame loop and exposes the end of it as a task. Each
 * Poll adds FrameDelta, which a subclass can override to change the clock, and finishes the task
 * as completed, cancelled or faulted.
 */
using Engine.Loop;

namespace BaseFrame.Core;

/// <summary>
/// Per-frame work of <see cref="TaskExt.DelayLerp(int, Action{float}, bool, FramePhase, CancellationToken)"/>:
/// reports elapsed ÷ duration every frame (unclamped) and completes on the frame it reaches 1.
/// </summary>
internal class DelayLerpPromise : IFramePoller
{
    private readonly float delayFrameTimeSpan;
    private readonly Action<float> _onProcessLerp;
    private readonly CancellationToken _token;
    private readonly TaskCompletionSource _completion = new();
    private float elapsed;

    public DelayLerpPromise(float durationSeconds, Action<float> onProcessLerp, CancellationToken token)
    {
        delayFrameTimeSpan = durationSeconds;
        _onProcessLerp = onProcessLerp;
        _token = token;
    }

    public Task Task => _completion.Task;

    protected virtual float FrameDelta => Time.DeltaTime;

    /// <summary>
    /// Returns true while more frames are needed. With a duration of 1 and frames of 0.4 the
    /// callback gets 0.4, 0.8 and 1.2, and the third poll completes the task.
    /// </summary>
    public bool Poll()
    {
        if (_token.IsCancellationRequested)
        {
            _completion.TrySetCanceled(_token);
            return false;
        }
        elapsed += FrameDelta;
        try
        {
            _onProcessLerp(elapsed / delayFrameTimeSpan);
        }
        catch (Exception e)
        {
            _completion.TrySetException(e);
            return false;
        }
        if (delayFrameTimeSpan > elapsed) return true;
        _completion.TrySetResult();
        return false;
    }
}
