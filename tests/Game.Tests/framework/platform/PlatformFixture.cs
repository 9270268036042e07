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

    // Worker continuations need real time, which a busy machine stretches: wait by the clock, not by frames.
    private static readonly TimeSpan WorkerPatience = TimeSpan.FromSeconds(15);

    /// <summary>Steps frames until the task is done.</summary>
    public void Await(Task task) => StepUntil(() => task.IsCompleted, "the task did not complete");

    public void StepUntil(Func<bool> condition, string failure = "the condition was not met")
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < WorkerPatience)
        {
            Host.Step();
            if (!condition()) Thread.Sleep(2);
        }
        Assert.True(condition(), failure);
    }

    public void Dispose()
    {
        DeviceBridge.Current = _previousBridge;
        Host.Dispose();
        Data.Dispose();
    }
}
