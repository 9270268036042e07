using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Starts the built desktop program (under xvfb-run when asked) and collects its output.</summary>
public static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\n{Output}\n{Error}";
    }

    /// <summary>Whether a virtual X server can be had; the reason when not.</summary>
    public static bool HasXvfb(out string reason)
    {
        reason = "xvfb-run is not installed, so no X server can be had";
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xvfb-run"))) return true;
        return false;
    }

    /// <summary>
    /// The last resort against a program that hangs. A run's own limits are in counted frames (its
    /// script's waits, --frames), so a slow or loaded machine only takes longer, never fails a step; this
    /// guard is long enough for the longest run on a machine ten times slower than a quiet one, and stays
    /// under the test run's hang limit (tools/test.sh).
    /// </summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(18);

    /// <summary>
    /// Runs the program with its default data folder under a temporary folder of its own, so no
    /// test touches the user's data, and its servers at a loopback port where nothing listens (a test
    /// that wants servers passes its own), so no run talks to another run's servers.
    /// <paramref name="environment"/> sets (or, with null, removes) variables;
    /// <paramref name="serverArguments"/> replace the virtual X server's own; <paramref name="programFolder"/>
    /// holds a copy of the program to run instead of the one beside the tests. <paramref name="boundByFileModes"/>
    /// runs it as a user whom a file's modes bind (see <see cref="BoundByFileModes"/>).
    /// </summary>
    public static async Task<Result> RunAsync(string arguments, bool underXvfb, bool withoutDisplay = false,
        IReadOnlyDictionary<string, string?>? environment = null, string? serverArguments = null, string? programFolder = null,
        bool boundByFileModes = false)
    {
        var program = Path.Combine(programFolder ?? AppContext.BaseDirectory, "Velmora.dll");
        var server = serverArguments is null ? "" : $"-s \"{serverArguments}\" ";
        var dotnet = boundByFileModes ? BoundByFileModes() : "dotnet";
        var psi = underXvfb
            ? new ProcessStartInfo("xvfb-run", $"-a -n {FirstServerNumber()} {server}{dotnet} \"{program}\" {arguments}")
            : dotnet == "dotnet"
                ? new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}")
                : new ProcessStartInfo("setpriv", $"{dotnet["setpriv ".Length..]} \"{program}\" {arguments}");
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        if (withoutDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        var home = Directory.CreateTempSubdirectory("velmora-home").FullName;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        var nowhere = $"http://127.0.0.1:{LocalGameServers.FreePort()}/api";
        psi.Environment["VELMORA_RANKING_SERVER"] = nowhere;
        psi.Environment["VELMORA_SAVE_SERVER"] = nowhere;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        try
        {
            return await RunAsync(psi);
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    /// <summary>
    /// The command that starts dotnet so that file modes bind it: as is for a plain user; for root, without the
    /// two rights that let root read and write past a file's modes, so a file made unreadable is unreadable to the
    /// program too. Root without the tool to drop them can't run such a test: it fails, saying so.
    /// </summary>
    public static string BoundByFileModes()
    {
        if (!Environment.IsPrivilegedProcess) return "dotnet";
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "setpriv")))
                return "setpriv --bounding-set=-dac_override,-dac_read_search dotnet";
        throw new InvalidOperationException("The tests run as root and setpriv is not installed, so no run of the program is bound by file modes.");
    }

    private static int _launches;

    // xvfb-run -a looks for a free server number from its start, 99 by default; two launches at the
    // same moment can both find the same one, and the loser's program then knocks on the winner's
    // server. Each launch of this run searches from a start of its own.
    internal static int FirstServerNumber() =>
        100 + (Environment.ProcessId % 90 * 100 + Interlocked.Increment(ref _launches) * 4) % 9000;

    private static async Task<Result> RunAsync(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        using var hang = new CancellationTokenSource(HangGuard);
        try
        {
            await p.WaitForExitAsync(hang.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Hang guard: the program was still running after {HangGuard.TotalMinutes:0} minutes and was stopped. "
                + "Its steps are limited in counted frames, so a slow machine takes longer but does not end here: the program hung.");
        }
        return new Result(p.ExitCode, await output, await error);
    }

    public static string TempFile(string prefix, string extension) =>
        Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}{extension}");
}
