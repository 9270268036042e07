using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Storage;
using Engine.Testing;
using TableBaker;
using Engine.Injection;
using Tidemaw.App;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.StandIns;
using Tidemaw.Whaling.Whale;

namespace Benchmarks.Whaling;

/// <summary>
/// Steady frames of a fight under auto play, headless: the whale pulling in its default fighting
/// with no event due, the boat dragged, the rope sized, the top bar and the distance text updated,
/// the aim ray cast and auto play charging and throwing. Each iteration starts from the same
/// placement and rope with the whale healed, so the fight never ends under the benchmark.
/// </summary>
[MemoryDiagnoser]
public class FightFrameBenchmark
{
    private const int Frames = 300;
    private const int WarmRounds = 12;
    private const float NoEventDue = 1e9f;
    private const string Greeting = "SpeechPopUp/Bubble";
    private HeadlessHost _host = null!;
    private FileLogSink _logFile = null!;
    private string _folder = "";
    private WhalingViewModel _viewModel = null!;
    private WhaleController _whale = null!;
    private Vector3 _whaleAt;
    private Vector3 _boatAt;
    private float _distanceAt;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _folder = Directory.CreateTempSubdirectory("fight-bench").FullName;
        // The program's kind of log and sound, not the host's recorders: those keep every line and
        // every play, so they grow with the fight by design.
        EngineLog.RemoveSink(_host.Log);
        _logFile = new FileLogSink(Path.Combine(_folder, "fight.log"), () => DateTime.UnixEpoch);
        EngineLog.AddSink(_logFile);
        SoundManager.Install(_host.Runtime, new SilentSoundOutput());
        DataFolder.Set(_folder);
        RandomHelper.Seed(11);
        RandomSource.Seed(11);
        var paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        _host.StartGame(new GameEntry(InGameHuntStart.DemoName, Path.Combine(paths.Root, "content")));
        _host.RunUntil(() => SceneLoader.Current.GetSceneByName(InGameScene.Name) is not null && InGameHuntStart.IsOpened, "the in-game scene opens", 3000);
        DataManager.Instance.isAutoPlay = true; // so the first Ready casts as soon as the boat has rowed out
        _host.RunUntil(() => _host.IsShown("GoToHuntButton"), "the harbour shows", 900);
        ClickUntil("GoToHuntButton", () => !_host.IsShown("GoToHuntButton"), 900);
        _host.RunUntil(() => _host.IsShown("FightPanel/ThrowButton"), "the fight's throw button shows", 3000);

        var scene = SceneLoader.Current.GetSceneByName(InGameScene.Name)!;
        _viewModel = SceneContext.ContainerOf(scene)!.Resolve<WhalingViewModel>();
        _whale = _viewModel.MainWhale!;
        _whale.DefaultFighting(NoEventDue);
        _host.Step(60);
        _whaleAt = _whale.Transform.Position;
        _boatAt = _viewModel.PlayerBoat!.Transform.Position;
        _distanceAt = _viewModel.WhaleDistance;
        // A fight's first frames fill what it keeps for later ones (a damage number of each kind shown
        // once, the distance labels and damage figures met, the contact pairs, the pooled async steps):
        // the measured stretch is played over a few times first, so every job, the one-pass one too,
        // measures the fight's steady frames.
        for (var round = 0; round < WarmRounds; round++)
        {
            Restore();
            _host.Step(Frames);
        }
    }

    // Clicks whenever the button takes a click, until the click has done its work; a leader's
    // greeting over the harbour is closed first by a tap on its bubble, as a player does.
    private void ClickUntil(string path, Func<bool> done, int frames)
    {
        var last = "never shown";
        for (var i = 0; i < frames && !done(); i++)
        {
            try
            {
                if (_host.IsShown(Greeting)) _host.Click(Greeting);
                else if (_host.IsShown(path)) _host.Click(path);
            }
            catch (InvalidOperationException e)
            {
                last = e.Message; // covered by a fade for now
            }
            _host.Step();
        }
        if (!done()) throw new TimeoutException($"'{path}' did not take a click in {frames} frames: {last}");
    }

    [IterationSetup]
    public void Restore()
    {
        _whale.Transform.Position = _whaleAt;
        _viewModel.PlayerBoat!.Transform.Position = _boatAt;
        // The rope paid out goes back too: left to grow, it outran the rope's length after a few
        // iterations and the fight was lost, so later iterations measured the result and a new cast.
        _viewModel.SetWhaleDistance(_distanceAt);
        _whale.LoadData(_whale.Data.Index, false);
        _whale.ClearWeakPoint();
        _whale.DefaultFighting(NoEventDue);
        _host.Step(30); // settled again: caches warm, the pull under way
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The log and the data folder are the runtime's: let them go before the host ends the runtime.
        EngineLog.RemoveSink(_logFile);
        _logFile.Dispose();
        DataFolder.Set(null);
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _host.Step(Frames);
}
