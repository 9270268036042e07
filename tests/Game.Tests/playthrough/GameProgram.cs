using System.Diagnostics;
using System.Globalization;
using Game.Tests.Framework.Net;

namespace Game.Tests.Playthrough;

/// <summary>
/// One run of the shipped program (Velmora.dll, built beside these tests) in a child process: its own
/// home for the default data folder, its output collected, and servers given or at a loopback port
/// where nothing listens, so no run talks to another's.
/// </summary>
internal sealed class GameProgram : IDisposable
{
    private readonly Process _process;
    private readonly string _home = Directory.CreateTempSubdirectory("velmora-home").FullName;
    private readonly Task<string> _output;
    private readonly Task<string> _error;
    private int _killed;

    private GameProgram(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(ProbeProcess.DotnetHost(), [Path.Combine(AppContext.BaseDirectory, "Velmora.dll"), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_DATA_HOME"] = _home;
        start.Environment.Remove("VELMORA_RANKING_SERVER");
        start.Environment.Remove("VELMORA_SAVE_SERVER");
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start the program");
        _output = _process.StandardOutput.ReadToEndAsync();
        _error = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>A loopback address where nothing answers.</summary>
    public static string Nowhere => $"http://127.0.0.1:{LoopbackServer.FreePort()}/api";

    /// <param name="saveServer">The save server's base address; nowhere when none.</param>
    public static GameProgram Start(string dataFolder, IEnumerable<string> options, string? saveServer = null) =>
        new(["--headless", "--data-dir", dataFolder, "--ranking-server", Nowhere, "--save-server", saveServer ?? Nowhere, .. options]);

    /// <summary>The exit code of a process ended by SIGKILL.</summary>
    private const int KilledCode = 128 + 9;

    /// <summary>Whether <see cref="Kill"/> ended the run, rather than the run ending by itself first.</summary>
    public bool WasKilled => Volatile.Read(ref _killed) == 1 && _process.HasExited && _process.ExitCode == KilledCode;

    /// <summary>Kills the program at once, as a power cut or the task manager would; once.</summary>
    public void Kill()
    {
        if (Interlocked.Exchange(ref _killed, 1) == 1) return;
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had ended by itself.
        }
    }

    /// <summary>
    /// Stops every thread of the program where it is (SIGSTOP): the data folder then holds exactly what a
    /// kill at this instant would leave, and can be copied before <see cref="Resume"/> lets it go on.
    /// </summary>
    public bool Freeze() => Signal(Stop) == 0;

    public void Resume() => Signal(Continue);

    private const int Stop = 19;
    private const int Continue = 18;

    private int Signal(int signal) => _process.HasExited ? -1 : SendSignal.Value(_process.Id, signal);

    private delegate int KillFunction(int pid, int signal);

    // The C library's kill(2); "libc" alone names a linker script on glibc systems, which can't be loaded.
    private static readonly Lazy<KillFunction> SendSignal = new(() =>
    {
        foreach (var name in new[] { "libc.so.6", "libc" })
            if (System.Runtime.InteropServices.NativeLibrary.TryLoad(name, out var library))
                return System.Runtime.InteropServices.Marshal.GetDelegateForFunctionPointer<KillFunction>(
                    System.Runtime.InteropServices.NativeLibrary.GetExport(library, "kill"));
        throw new PlatformNotSupportedException("no C library with kill(2) to stop the program with");
    });

    /// <summary>Waits for the end; the exit code and what the program wrote.</summary>
    public (int Code, string Output, string Error) Finish()
    {
        _process.WaitForExit();
        var (output, error) = (_output.GetAwaiter().GetResult(), _error.GetAwaiter().GetResult());
        return (_process.ExitCode, output, error);
    }

    public static string Moment(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffffffZ", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        try { Directory.Delete(_home, true); } catch (IOException) { }
    }
}
