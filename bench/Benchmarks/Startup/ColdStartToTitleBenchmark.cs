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
/// A cold start inside the process as a new player meets it: a fresh data folder, the game's start
/// over the baked tables, the consent scene, Entry with the account's first load, until the Title
/// page shows its first frame; time, and the bytes allocated on the way (printed per start, since the
/// memory diagnoser's extra run would be a second start in one process). One start per process, as
/// the game's statics (the account, the localisation, the bootstrap flag) are made once per process.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ColdStartToTitleBenchmark
{
    private readonly string _content = Path.Combine(ContentPaths.FindFrom(AppContext.BaseDirectory).Root, "content");
    private HeadlessHost _host = null!;
    private string _dataDir = string.Empty;

    [IterationSetup]
    public void Setup()
    {
        _dataDir = Directory.CreateTempSubdirectory("title-bench").FullName;
        DataFolder.Set(_dataDir);
        Prefs.Use(null);
        DeviceBridge.Current = new OutsideConsentAreaDevice();
        _host = new HeadlessHost();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        DataFolder.Set(null);
        Directory.Delete(_dataDir, true);
    }

    [Benchmark(Description = "Cold start to the Title's first frame (in process, fresh account)")]
    public int ColdStartToTitle()
    {
        var allocatedBefore = GC.GetTotalAllocatedBytes(true);
        _host.StartGame(new GameEntry(contentRoot: _content));
        var frames = _host.RunUntil(() => TreeNavigation.HasInstance && TreeNavigationHelper.GetViewController<TitlePageController>(Page.TitlePage) is { Showed: true },
            "the title shows", 3000);
        Console.WriteLine($"// Allocated to the title: {(GC.GetTotalAllocatedBytes(true) - allocatedBefore) / 1024.0 / 1024.0:F1} MiB in {frames} frames");
        return frames;
    }

    // The desktop's device, in a country that is asked no consent, so the road runs straight to the title.
    internal sealed class OutsideConsentAreaDevice : IDeviceBridge
    {
        private readonly DesktopDeviceBridge _desktop = new();
        public string ReadMacAddress() => _desktop.ReadMacAddress();
        public bool RequestAdvertisingIdentifier(Action<string?, bool, string?> answer) => false;
        public string DeviceIdentifier => _desktop.DeviceIdentifier;
        public string DeviceModel => _desktop.DeviceModel;
        public string OperatingSystem => _desktop.OperatingSystem;
        public string ProcessorType => _desktop.ProcessorType;
        public int SystemMemorySize => _desktop.SystemMemorySize;
        public int GraphicsMemorySize => 0;
        public int GraphicsShaderLevel => 35;
        public bool SupportsShadows => true;
        public RuntimePlatform Platform => _desktop.Platform;
        public SystemLanguage Language => SystemLanguage.English;
        public string GetSimCountryIso() => string.Empty;
        public string GetCountry() => "US";
    }
}
