using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks the arguments pick and ends with one line counting those that ran to the end
    /// and those that didn't (a set-up, a clean-up or the measured call that threw, a case left unrun),
    /// exiting non-zero if any failed: a one-pass run (<c>--job Dry</c>) keeps every benchmark working.
    /// </summary>
    public static int Main(string[] args)
    {
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args).ToList();
        var (passed, failed) = Count(summaries);
        Console.WriteLine($"Benchmarks: {passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static (int Passed, int Failed) Count(IReadOnlyList<Summary> summaries)
    {
        int passed = 0, failed = 0;
        foreach (var summary in summaries)
        {
            if (summary.HasCriticalValidationErrors) failed++;
            foreach (var benchmark in summary.BenchmarksCases)
            {
                var report = summary.Reports.FirstOrDefault(r => r.BenchmarkCase == benchmark);
                if (report is { Success: true } && report.ExecuteResults.All(r => r.IsSuccess)) passed++;
                else failed++;
            }
        }
        return (passed, failed);
    }
}
