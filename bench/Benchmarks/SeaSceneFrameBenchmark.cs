using BenchmarkDotNet.Attributes;

using Tidemaw.App.Demos;

using Engine.Rendering3D;
using Engine.Testing;

namespace Benchmarks;

/// <summary>Logic of one frame of the sea scene (waves, rope, particles, animator, cameras, 3-D draw list), headless.</summary>
[MemoryDiagnoser]
public class SeaSceneFrameBenchmark
{
    private const int Frames = 300;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SeaDemoScene.Build(_host.Runtime);
        DrawList3DBuilder.Of(_host.Runtime);
        _host.Step(120); // steady state: buffers grown, caches filled
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _host.Step(Frames);
}
