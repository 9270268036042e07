using Engine;
using Engine.Testing;
using Game.Tests.DataTables;

namespace Game.Tests;

/// <summary>
/// What a game test stands on: a headless host (its runtime made current), a fresh temporary data
/// folder, the baked tables, read once per test run, and the <see cref="World"/> builder that starts
/// the game over them. Derive, start the world, drive the host's verbs.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        Host = new HeadlessHost();
        Data = new TempDataFolder();
        AuthoredData.LoadBaked();
        World = new TestWorld(Host, Data);
    }

    /// <summary>Starts the game's world through its real start-up, as far as the test needs.</summary>
    protected TestWorld World { get; }

    protected HeadlessHost Host { get; }

    protected TempDataFolder Data { get; }

    protected Runtime Runtime => Host.Runtime;

    /// <summary>
    /// A second, bare world in the same test (no data folder, no game started), current from now
    /// on and disposed with the test, for a test that compares it with the first.
    /// </summary>
    protected HeadlessHost AnotherHost()
    {
        var host = new HeadlessHost();
        _others.Add(host);
        return host;
    }

    private readonly List<HeadlessHost> _others = new();

    public virtual void Dispose()
    {
        foreach (var other in _others)
        {
            other.Runtime.MakeCurrent();
            other.Dispose();
        }
        // A test may have made a second host current meanwhile: the folder and the host are this one's.
        Runtime.MakeCurrent();
        World.Dispose();
        Data.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
