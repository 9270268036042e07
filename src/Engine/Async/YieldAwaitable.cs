using System.Runtime.CompilerServices;
using Engine.Loop;

namespace Engine.Async;

/// <summary>
/// Awaiting resumes at the next run of a frame phase. A value type with no state beyond the phase,
/// so a per-frame loop of yields allocates nothing.
/// </summary>
public readonly struct YieldAwaitable
{
    private readonly FramePhase _phase;
    private readonly CancellationToken _token;

    public YieldAwaitable(FramePhase phase, CancellationToken token = default)
    {
        _phase = phase;
        _token = token;
    }

    public FramePhase Phase => _phase;

    public Awaiter GetAwaiter() => new(_phase, _token);

    public YieldAwaitable WithCancellation(CancellationToken token) => new(_phase, token);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly FramePhase _phase;
        private readonly CancellationToken _token;

        public Awaiter(FramePhase phase, CancellationToken token)
        {
            _phase = phase;
            _token = token;
        }

        public bool IsCompleted => _token.IsCancellationRequested;

        public void GetResult() => _token.ThrowIfCancellationRequested();

        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => Runtime.Current.Loop.Enqueue(_phase, continuation);
    }
}
