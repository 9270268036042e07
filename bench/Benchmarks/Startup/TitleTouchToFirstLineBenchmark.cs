using BaseFrame.Navigation;
using BaseFrame.Platform;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Storage;
using Engine.Testing;
using TableBaker;
using Tidemaw.App;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;

namespace Benchmarks.Startup;

/// <summary>
/// The wait a new player sees after touching the title, in process: from the touch to the first-play tutorial's
/// first line, in time and in frames (printed; each frame is 1/30 s of game time). One start per process, as
/// the game's statics are made once per process.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1)]
public class TitleTouchToFirstLineBenchmark
{
    private readonly string _content = Path.Combine(ContentPaths.FindFrom(AppContext.BaseDirectory).Root, "content");
    private HeadlessHost _host = null!;
    private string _dataDir = string.Empty;

    [IterationSetup]
    public void Setup()
    {
        _dataDir = Directory.CreateTempSubdirectory("touch-bench").FullName;
        DataFolder.Set(_dataDir);
        Prefs.Use(null);
        DeviceBridge.Current = new ColdStartToTitleBenchmark.OutsideConsentAreaDevice();
        _host = new HeadlessHost();
        _host.StartGame(new GameEntry(contentRoot: _content));
        _host.RunUntil(() => TreeNavigation.HasInstance && TreeNavigationHelper.GetViewController<TitlePageController>(Page.TitlePage) is { IsClickable: true },
            "the title invites a touch", 3000);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        DataFolder.Set(null);
        Directory.Delete(_dataDir, true);
    }

    [Benchmark(Description = "Title touch to the tutorial's first line (in process, new account)")]
    public int TouchToFirstLine()
    {
        _host.Click("TitlePage/Background");
        var frames = _host.RunUntil(() => _host.IsShown("TutorialSpeech/SpeechBubble"), "the tutorial's first line", 900);
        Console.WriteLine($"// {frames + 2} frames from the touch to the first line ({(frames + 2) / 30.0:F1} s of game time)");
        return frames;
    }
}
