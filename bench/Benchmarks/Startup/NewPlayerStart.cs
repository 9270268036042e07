using BaseFrame.Platform;
using Engine.Storage;
using Engine.Testing;
using TableBaker;

namespace Benchmarks.Startup;

/// <summary>
/// A new player's start in process: a headless host (whose runtime the data folder and the device belong
/// to), a fresh data folder and a device outside the consent area, all let go together.
/// </summary>
internal sealed class NewPlayerStart : IDisposable
{
    public static readonly string Content = Path.Combine(ContentPaths.FindFrom(AppContext.BaseDirectory).Root, "content");

    private readonly string _dataDir;

    public NewPlayerStart(string folderPrefix)
    {
        Host = new HeadlessHost();
        _dataDir = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        DataFolder.Set(_dataDir);
        Prefs.Use(null);
        DeviceBridge.Current = new OutsideConsentAreaDevice();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        DataFolder.Set(null);
        Host.Dispose();
        Directory.Delete(_dataDir, true);
    }
}
