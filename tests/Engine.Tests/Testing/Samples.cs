using Engine.Testing;

namespace Engine.Tests.Testing;

/// <summary>
/// Shapes of test classes for <see cref="HostedAsyncBodyTests"/>. Their attribute is a stand-in
/// of the same name as the test framework's, so the runner takes none of them up.
/// </summary>
public static class Samples
{
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class FactAttribute : Attribute;

    public sealed class HostedAsync : HostTestBase
    {
        [Fact]
        public async Task Awaits() => await Task.Yield();

        [Fact]
        public void Steps() => Host.Step();
    }

    public sealed class PlainAsync
    {
        [Fact]
        public async Task Awaits() => await Task.Yield();
    }
}
