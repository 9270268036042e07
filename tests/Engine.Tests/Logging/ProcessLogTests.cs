// A bare thread, outside every runtime, writes the lines these tests follow.
#pragma warning disable RS0030

using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Logging;

/// <summary>Lines written outside every runtime's flow reach the program's own log, and a runtime's lines stay its own.</summary>
public sealed class ProcessLogTests : HostTestBase
{
    // A thread that carries no flow: no runtime is current on it.
    private static void OnBareThread(Action write)
    {
        using (ExecutionContext.SuppressFlow())
        {
            var thread = new Thread(() => write());
            thread.Start();
            thread.Join();
        }
    }

    [Fact]
    public void A_line_of_a_thread_outside_every_runtime_reaches_the_process_sinks_only()
    {
        var process = new RecordingLogSink();
        var marker = Guid.NewGuid().ToString("N");
        EngineLog.AddProcessSink(process);
        try
        {
            bool? runtimeSeen = null;
            OnBareThread(() =>
            {
                runtimeSeen = Runtime.CurrentOrNull is not null;
                EngineLog.Warning("outside " + marker);
                EngineLog.Exception(new InvalidOperationException("failed outside " + marker));
            });
            EngineLog.Info("inside " + marker);

            Assert.False(runtimeSeen);
            Assert.Equal(["outside " + marker, "failed outside " + marker], process.Messages.Where(m => m.Contains(marker)));
            Assert.Equal(["inside " + marker], Host.Log.Messages.Where(m => m.Contains(marker)));
        }
        finally
        {
            EngineLog.RemoveProcessSink(process);
        }
    }
}
