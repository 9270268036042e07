using BaseFrame.Platform;
using BaseFrame.Storage;
using Engine.Testing;

namespace Game.Tests.Framework.Platform;

/// <summary>A host, a fresh data folder and a fake device for one platform test.</summary>
internal sealed class PlatformFixture : IDisposable
{
    private readonly IDeviceBridge _previousBridge = DeviceBridge.Current;

    public PlatformFixture()
    {
        Data = new TempDataFolder();
        EncryptedPreferences.Configure(new EnginePreferenceEntries(), new CipherSettings());
        Host = new HeadlessHost();
        DeviceBridge.Current = Device;
    }

    public HeadlessHost Host { get; }
    public TempDataFolder Data { get; }
    public FakeDeviceBridge Device { get; } = new();

    public IEnumerable<string> Messages => Host.Log.Messages;

    /// <summary>Steps frames until the task is done (worker continuations need a little real time).</summary>
    public void Await(Task task, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !task.IsCompleted; i++)
        {
            Host.Step();
            if (!task.IsCompleted) Thread.Sleep(2);
        }
        Assert.True(task.IsCompleted, "the task did not complete");
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Host.Step();
            if (!condition()) Thread.Sleep(2);
        }
        Assert.True(condition(), "the condition was not met");
    }

    public void Dispose()
    {
        DeviceBridge.Current = _previousBridge;
        Host.Dispose();
        Data.Dispose();
    }
}
