using BaseFrame.Platform;
using BaseFrame.Storage;
using Tidemaw.Shell.Services;

namespace Game.Tests.Framework.Platform;

/// <summary>A game test with a fake device and a device clock that only the frames and the test move.</summary>
public abstract class PlatformTestBase : GameTestBase
{

    protected PlatformTestBase()
    {
        EncryptedPreferences.Configure(new EnginePreferenceEntries(), AuthoredSettings.Cipher);
        DeviceBridge.Current = Device;
        World.WallClock(Clock);
    }

    /// <summary>Noon UTC on a fixed day.</summary>
    protected SettableWallClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    protected FakeDeviceBridge Device { get; } = new();

    protected IEnumerable<string> Messages => Host.Log.Messages;

    public override void Dispose()
    {
        base.Dispose();
    }
}
