using Engine;
using Engine.Testing;
using Game.Tests.DataTables;

namespace Game.Tests;

/// <summary>
/// What a game test stands on: a headless host (its runtime made current), a fresh temporary data
/// folder, and the baked tables, read once per test run. Derive, arrange, drive the host's verbs.
/// </summary>
[Collection(GameCollection.Name)]
public abstract class GameTestBase : IDisposable
{
    private static readonly Lazy<bool> TablesRead = new(() =>
    {
        AuthoredData.LoadBaked();
        return true;
    });

    protected GameTestBase()
    {
        _ = TablesRead.Value;
        Data = new TempDataFolder();
        Host = new HeadlessHost();
        // One process runs every test: the run-time flags a last test left up must not reach this one.
        Tidemaw.Shell.Config.DataManager.Instance.ForgetRunFlags();
    }

    protected HeadlessHost Host { get; }

    protected TempDataFolder Data { get; }

    protected Runtime Runtime => Host.Runtime;

    public virtual void Dispose()
    {
        Host.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }
}
