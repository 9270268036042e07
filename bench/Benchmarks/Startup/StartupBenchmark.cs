using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks.Startup;

/// <summary>
/// Start-up as a player meets it: a fresh process of the built program until its first frame has run
/// (headless, so the number is the game's own work rather than the driver's window set-up).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class StartupBenchmark
{
    private string _dataDir = string.Empty;
    private string _program = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Directory.CreateTempSubdirectory("startup-bench").FullName;
        _program = Path.Combine(AppContext.BaseDirectory, "Velmora.dll");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, true);

    [Benchmark(Description = "Process start to first frame (headless)")]
    public int StartToFirstFrame()
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{_program}\" --headless --frames 1 --data-dir \"{_dataDir}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"The program exited with {p.ExitCode}.");
        return p.ExitCode;
    }
}
