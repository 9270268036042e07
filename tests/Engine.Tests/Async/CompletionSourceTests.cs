// A real worker thread completes the source: what the test is about.
#pragma warning disable RS0030

using Engine.Async;
using Engine.Testing;

namespace Engine.Tests.Async;

public sealed class CompletionSourceTests : HostTestBase
{
    [Fact]
    public void Completion_source_resumes_its_awaiter_inline()
    {
        var source = new CompletionSource<int>();
        var got = 0;
        // Runs synchronously up to the await, so the source already has its awaiter when Wait
        // returns.
        async Task Wait() => got = await source;
        var t = Wait();
        Assert.Equal(0, got);
        // The awaiter resumes inside this call, so the result can be checked without stepping the
        // host.
        source.TrySetResult(7);
        Assert.Equal(7, got);
        Assert.True(t.IsCompletedSuccessfully);
        Assert.False(source.TrySetResult(8));
    }

    [Fact]
    public void Reusable_source_serves_round_after_round_and_carries_errors()
    {
        var source = new ReusableCompletionSource<int>();
        var got = new List<int>();
        var errors = 0;
        // Reads source.Task anew on each pass. As the loop resumes inside the completing call, it
        // already awaits the next round when that call returns, so three completions in a row lose
        // nothing: 1 is added, the exception counted, 3 added.
        async Task Loop()
        {
            for (var i = 0; i < 3; i++)
            {
                try { got.Add(await source.Task); }
                catch (InvalidOperationException) { errors++; }
            }
        }
        var t = Loop();
        source.TrySetResult(1);
        source.TrySetException(new InvalidOperationException());
        source.TrySetResult(3);
        Assert.True(t.IsCompletedSuccessfully);
        Assert.Equal(new[] { 1, 3 }, got);
        Assert.Equal(1, errors);
    }

    [Fact]
    public void Completing_from_a_worker_resumes_on_the_main_thread_next_frame()
    {
        var source = new ReusableCompletionSource<int>();
        var thread = -1;
        async Task Wait() { await source.Task; thread = Environment.CurrentManagedThreadId; }
        var t = Wait();
        var worker = new Thread(() => source.TrySetResult(1));
        worker.Start();
        // Join makes sure the source is completed before the check. That thread is still -1 shows
        // the awaiter did not run on the worker; the next host step runs it.
        worker.Join();
        Assert.Equal(-1, thread);
        Host.Step();
        Assert.Equal(Host.Runtime.MainThreadId, thread);
        Assert.True(t.IsCompleted);
    }
}
