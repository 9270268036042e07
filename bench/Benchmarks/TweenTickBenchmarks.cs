/*
 * Measures the cost of stepping a headless host while 100 objects each run a move, a rotation and
 * a punch sequence.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Scene;
using Engine.Testing;
using Engine.Tweens;

namespace Benchmarks;

/// <summary>One headless frame with 300 running tweens (moves, punches, endless rotations, a sequence).</summary>
[MemoryDiagnoser]
public class TweenTickBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 100; i++)
        {
            var t = new SceneObject($"o{i}").Transform;
            // Endless loops keep the number of running tweens constant, however many frames the
            // benchmark steps.
            t.DOLocalMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            t.DOLocalRotate(new Vector3(0, 0, 360), 2f, RotateMode.FastBeyond360).SetRelative().SetLoops(-1);
            Tweening.Sequence()
                .Append(t.DOPunchScale(new Vector3(0.1f), 0.2f))
                .AppendInterval(0.3f)
                .SetLoops(-1);
        }
        // Steps two frames here so that the tweens' first updates stay out of the measurement.
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
