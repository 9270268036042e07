// This benchmark reports how much faster than real time a session plays, so it reads the machine's clock.
#pragma warning disable RS0030

using BaseFrame.Net;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Storage;
using Engine.Network;
using Engine.Testing;
using Game.Tests.Account.ViewModels;
using Game.Tests.Framework.Net;
using TableBaker;
using Tidemaw.App;
using Tidemaw.Shell.Services;

namespace Benchmarks.Playthrough;

/// <summary>
/// The scripted player's whole first session, headless, from an empty data folder to the quit:
/// its wall time against the game time it plays (frames at the fixed step), reported at the end
/// as "N x real time".
/// </summary>
// One session a process, as a player's: the game never starts twice in one process (a cloud load
// ends it), so each launch plays once; the fight's allocations are the fight benchmark's.
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class PlaythroughBenchmark
{
    private InputScript _script = null!;
    private string _content = "";
    private int _frames;
    private readonly List<double> _ratios = new();

    [GlobalSetup]
    public void Setup()
    {
        var paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        _content = Path.Combine(paths.Root, "content");
        _script = InputScript.Parse(File.ReadAllText(Path.Combine(paths.Root, "tests", "playthrough", "player.steps")));
    }

    [Benchmark]
    public int FirstSession()
    {
        var folder = Directory.CreateTempSubdirectory("playthrough-bench").FullName;
        try
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            // The folder and the seeds belong to the host's runtime, so they are set once it is made.
            using var host = new HeadlessHost();
            DataFolder.Set(folder);
            RandomSource.Seed(7);
            RandomHelper.Seed(7);
            // The session's cloud save goes to a loopback save server of its own; no ranking server answers.
            using var saves = new SaveServer();
            NetworkReachability.Script(true);
            var starting = new GameEntry(contentRoot: _content).StartAsync(host.Runtime);
            RestfullRequest.Configure(RestfullRequest.Settings with
            {
                SaveLoadBaseUrl = saves.BaseUrl,
                RankingBaseUrl = $"http://127.0.0.1:{LoopbackServer.FreePort()}/api",
            });
            host.Await(starting, 600);
            host.Play(_script);
            _frames = host.FrameCount;
            host.Quit();
            _ratios.Add(host.FrameCount * (double)EngineBoot.FixedDelta / started.Elapsed.TotalSeconds);
            return _frames;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// playthrough: {_frames} frames a run; {string.Join(", ", _ratios.Select(r => r.ToString("0") + " x real time"))}");
}
