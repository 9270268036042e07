using BenchmarkDotNet.Attributes;

using Engine.Scene;
using Engine.Testing;
using Tidemaw.Whaling.Scene.Fsm;

namespace Benchmarks.Whaling;

/// <summary>
/// Frames of a running hunt machine waiting in its state, against frames of the bare host: the
/// machine's per-frame wait should add no allocation.
/// </summary>
[MemoryDiagnoser]
public class HuntMachineFrameBenchmark
{
    private const int Frames = 300;
    private HeadlessHost _host = null!;

    [WhalingStateName(WhalingState.Home)]
    public sealed class IdleHome : WhalingStateController
    {
        protected override void OnEnter() { }
        protected override void OnExit() { }
    }

    [Params(false, true)]
    public bool WithMachine;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        if (WithMachine)
        {
            var root = new SceneObject("WhalingFsm");
            var home = new SceneObject("Home");
            home.Transform.SetParent(root.Transform, false);
            home.AddComponent<IdleHome>();
            root.AddComponent<WhalingFsm>().Play();
        }
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _host.Step(Frames);
}
