/*
 * Checks NextFrameWorker, which holds work back until the host steps a frame and then runs it on
 * the main thread. The returned task stays open until that step and then carries the result or the
 * error.
 */
using Engine.Testing;
using Tidemaw.Shell.Services;
using BaseFrame.Platform;

namespace Game.Tests.Shell.Services;

public sealed class WorkerTests : GameTestBase
{
    [Fact]
    public void The_headless_worker_runs_the_work_on_the_main_thread_at_the_next_frame()
    {
        var worker = new NextFrameWorker();
        int? thread = null;
        var task = worker.Run(() => { thread = Environment.CurrentManagedThreadId; return 42; });

        // Fails if Run executes the work at once.
        Assert.False(task.IsCompleted);
        Host.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(42, Host.Await(task));
        Assert.Equal(Host.Runtime.MainThreadId, thread);
    }

    [Fact]
    public void The_headless_worker_puts_an_error_of_the_work_into_its_task()
    {
        var task = new NextFrameWorker().Run(() => throw new IOException("disk gone"));
        // The exception does not escape from Step; it is found in the task, inside an
        // AggregateException.
        Host.Step();
        Assert.Equal("disk gone", Assert.IsType<IOException>(task.Exception!.InnerException).Message);
    }
}
