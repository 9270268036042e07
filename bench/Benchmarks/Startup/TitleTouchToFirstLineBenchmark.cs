using BaseFrame.Navigation;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Testing;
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
    private NewPlayerStart _start = null!;
    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        _start = new NewPlayerStart("touch-bench");
        _host = _start.Host;
        _host.StartGame(new GameEntry(contentRoot: NewPlayerStart.Content));
        _host.RunUntil(() => TreeNavigation.HasInstance && TreeNavigationHelper.GetViewController<TitlePageController>(Page.TitlePage) is { IsClickable: true },
            "the title invites a touch", 3000);
    }

    [IterationCleanup]
    public void Cleanup() => _start.Dispose();

    [Benchmark(Description = "Title touch to the tutorial's first line (in process, new account)")]
    public int TouchToFirstLine()
    {
        _host.Click("TitlePage/Background");
        var frames = _host.RunUntil(() => _host.IsShown("TutorialSpeech/SpeechBubble"), "the tutorial's first line", 900);
        Console.WriteLine($"// {frames + 2} frames from the touch to the first line ({(frames + 2) / 30.0:F1} s of game time)");
        return frames;
    }
}
