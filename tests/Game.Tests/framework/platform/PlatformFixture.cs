using BaseFrame.Platform;
using BaseFrame.Storage;
using Engine.Testing;
using Tidemaw.Shell.Services;

namespace Game.Tests.Framework.Platform;

/// <summary>A host, a fresh data folder and a fake device for one platform test.</summary>
internal sealed class PlatformFixture : IDisposable
{
    private readonly IDeviceBridge _previousBridge = DeviceBridge.Current;
    private readonly IWallClock _previousClock = TimeServerManager.WallClock;

    public PlatformFixture()
    {
        Data = new TempDataFolder();
        EncryptedPreferences.Configure(new EnginePreferenceEntries(), new CipherSettings());
        Host = new HeadlessHost();
        DeviceBridge.Current = Device;
        TimeServerManager.UseWallClock(Clock);
    }

    /// <summary>The device clock: noon UTC on a fixed day, moved by the frames and the test only.</summary>
    public SettableWallClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public HeadlessHost Host { get; }
    public TempDataFolder Data { get; }
    public FakeDeviceBridge Device { get; } = new();

    public IEnumerable<string> Messages => Host.Log.Messages;

    public void Dispose()
    {
        DeviceBridge.Current = _previousBridge;
        TimeServerManager.UseWallClock(_previousClock);
        Host.Dispose();
        Data.Dispose();
    }
}
