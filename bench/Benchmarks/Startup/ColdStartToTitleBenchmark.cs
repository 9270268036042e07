using BaseFrame.Navigation;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Testing;
using Tidemaw.App;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;

namespace Benchmarks.Startup;

/// <summary>
/// A cold start inside the process as a new player meets it: a fresh data folder, the game's start
/// over the baked tables, the consent scene, Entry with the account's first load, until the Title
/// page shows its first frame; time, and the bytes allocated on the way (printed per start, since the
/// memory diagnoser's extra run would be a second start in one process). One start per process, as
/// the game's statics (the account, the localisation, the bootstrap flag) are made once per process.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ColdStartToTitleBenchmark
{
    private NewPlayerStart _start = null!;
    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        _start = new NewPlayerStart("title-bench");
        _host = _start.Host;
    }

    [IterationCleanup]
    public void Cleanup() => _start.Dispose();

    [Benchmark(Description = "Cold start to the Title's first frame (in process, fresh account)")]
    public int ColdStartToTitle()
    {
        var allocatedBefore = GC.GetTotalAllocatedBytes(true);
        _host.StartGame(new GameEntry(contentRoot: NewPlayerStart.Content));
        var frames = _host.RunUntil(() => TreeNavigation.HasInstance && TreeNavigationHelper.GetViewController<TitlePageController>(Page.TitlePage) is { Showed: true },
            "the title shows", 3000);
        Console.WriteLine($"// Allocated to the title: {(GC.GetTotalAllocatedBytes(true) - allocatedBefore) / 1024.0 / 1024.0:F1} MiB in {frames} frames");
        return frames;
    }
}
