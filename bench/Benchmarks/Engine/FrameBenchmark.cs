/*
 * Compares stepping an idle engine runtime with stepping one whose components all wait on the
 * frame loop. Setup builds two separate hosts and runs both past their first frames; each
 * benchmark then makes its own host's runtime current and steps it once. The empty frame is the
 * baseline, so the ratio shows what the yielding components add.
 */
using BenchmarkDotNet.Attributes;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.Testing;

namespace Benchmarks.Engine;

/// <summary>
/// One engine frame, empty and with 1,000 components each awaiting a Normal-phase yield in a loop.
/// Steady-state frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _busy = null!;

    [Params(1000)]
    public int Components { get; set; }

    private sealed class YieldLoop : Behaviour
    {
        public long Resumes;

        protected override void Start() => Run().Forget();

        private async Task Run()
        {
            var token = DestroyCancellationToken;
            // The loop ends through the token, which is checked only after a yield resumes.
            while (!token.IsCancellationRequested)
            {
                await Frame.Yield(FramePhase.Normal);
                // One resume per pass, then straight back to waiting, so the yield itself is
                // nearly all the work.
                Resumes++;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost();
        _empty.Step(10);

        _busy = new HeadlessHost();
        for (var i = 0; i < Components; i++) new SceneObject("Yielder " + i).AddComponent<YieldLoop>();
        // Ten steps before measuring let the components start and enter their loops, keeping that
        // one-time work out of the figures.
        _busy.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _busy.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        // Two hosts live in this process, so the right runtime has to be selected before each
        // step.
        _empty.Runtime.MakeCurrent();
        _empty.Step();
    }

    [Benchmark]
    public void FrameWithYieldingComponents()
    {
        _busy.Runtime.MakeCurrent();
        _busy.Step();
    }
}
