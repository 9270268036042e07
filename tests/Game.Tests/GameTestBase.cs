using Engine;
using Engine.Testing;
using Game.Tests.DataTables;

namespace Game.Tests;

/// <summary>
/// What a game test stands on: a headless host (its runtime made current), a fresh temporary data
/// folder, and the baked tables, read once per test run. Derive, arrange, drive the host's verbs.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        Host = new HeadlessHost();
        Data = new TempDataFolder();
        AuthoredData.LoadBaked();
    }

    protected HeadlessHost Host { get; }

    protected TempDataFolder Data { get; }

    protected Runtime Runtime => Host.Runtime;

    public virtual void Dispose()
    {
        // A test may have made a second host current meanwhile: the folder and the host are this one's.
        Runtime.MakeCurrent();
        Data.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
