using Engine.Testing;

namespace Engine.Tests.Testing;

/// <summary>An async test body under a host would wait for frames no one steps: the suite names each one instead of hanging.</summary>
public sealed class HostedAsyncBodyTests
{
    [Fact]
    public void No_test_that_drives_a_host_has_an_async_body()
    {
        var tests = typeof(HostedAsyncBodyTests).Assembly.GetTypes().Where(t => t.DeclaringType != typeof(Samples));
        var hanging = HostedAsyncBodies.In(tests);
        Assert.True(hanging.Count == 0, HostedAsyncBodies.Advice + ": " + string.Join(", ", hanging));
    }

    [Fact]
    public void An_async_body_in_a_class_with_a_host_is_found_and_a_plain_one_is_not()
    {
        Assert.Equal([typeof(Samples.HostedAsync).FullName + ".Awaits"], HostedAsyncBodies.In(typeof(Samples).GetNestedTypes()));
    }
}
