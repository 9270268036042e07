using Engine.Loop;

namespace BaseFrame.Core;

/// <summary>The same progress delay on unscaled frame time.</summary>
internal sealed class DelayLerpIgnoreTimeScalePromise : DelayLerpPromise
{
    public DelayLerpIgnoreTimeScalePromise(float durationSeconds, Action<float> onProcessLerp, CancellationToken token)
        : base(durationSeconds, onProcessLerp, token) { }

    protected override float FrameDelta => Time.UnscaledDeltaTime;
}
