using Engine.Testing;

namespace Engine.Tests;

/// <summary>
/// What an engine test stands on: a headless host, its runtime made current for the test, and
/// <see cref="AnotherHost"/> for a test that compares a second world with the first.
/// </summary>
public abstract class HostTestBase : IDisposable
{
    private readonly List<HeadlessHost> _others = new();

    protected HeadlessHost Host { get; } = new();

    protected Runtime Runtime => Host.Runtime;

    /// <summary>A fresh host, current from now on and disposed with the test.</summary>
    protected HeadlessHost AnotherHost()
    {
        var host = new HeadlessHost();
        _others.Add(host);
        return host;
    }

    public virtual void Dispose()
    {
        foreach (var other in _others)
        {
            other.Runtime.MakeCurrent();
            other.Dispose();
        }
        Runtime.MakeCurrent();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
