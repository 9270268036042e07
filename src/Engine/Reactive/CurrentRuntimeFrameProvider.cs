using R3;

namespace Engine.Reactive;

/// <summary>
/// R3's process-wide frame provider: it hands every call to the frame provider of the runtime
/// current on the calling flow, so parallel runtimes each tick their own subscriptions.
/// </summary>
internal sealed class CurrentRuntimeFrameProvider : FrameProvider
{
    public override long GetFrameCount() => ReactiveEngine.Required.FrameProvider.GetFrameCount();

    public override void Register(IFrameRunnerWorkItem callback) => ReactiveEngine.Required.FrameProvider.Register(callback);
}
