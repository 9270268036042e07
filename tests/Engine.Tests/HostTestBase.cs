using Engine.Testing;

namespace Engine.Tests;

/// <summary>What an engine test stands on: a headless host, its runtime made current for the test.</summary>
public abstract class HostTestBase : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    protected Runtime Runtime => Host.Runtime;

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
