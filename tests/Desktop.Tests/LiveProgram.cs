// This drives a live window in real time (a frame held up, a click of a given length), so it waits on the real clock.
#pragma warning disable RS0030

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// The desktop program left running in its window under xvfb-run, for a test that plays it through the X
/// server as a player would (xdotool's pointer), can hold its process still like a loaded machine does,
/// and reads its log as it goes. Its data folder is a temporary one of its own.
/// </summary>
public sealed partial class LiveProgram : IAsyncDisposable
{
    private const int Stop = 19;
    private const int Continue = 18;
    private const int Terminate = 15;

    private readonly Process _runner;
    private readonly Task<string> _output;
    private readonly Task<string> _error;
    private readonly string _home;
    private int _pid;
    private Dictionary<string, string> _display = [];

    private LiveProgram(Process runner, string home, string dataFolder)
    {
        (_runner, _home, DataFolder) = (runner, home, dataFolder);
        _output = runner.StandardOutput.ReadToEndAsync();
        _error = runner.StandardError.ReadToEndAsync();
    }

    public string DataFolder { get; }

    public string LogText => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    private string LogPath => Path.Combine(DataFolder, "velmora.log");

    /// <summary>Starts the program in a window, English, its servers at a loopback port where nothing listens.</summary>
    public static LiveProgram Start(string arguments = "")
    {
        var home = Directory.CreateTempSubdirectory("velmora-live").FullName;
        var data = Path.Combine(home, "data");
        var program = Path.Combine(AppContext.BaseDirectory, "Velmora.dll");
        var psi = new ProcessStartInfo("xvfb-run", $"-a -n {ProgramRunner.FirstServerNumber()} dotnet \"{program}\" --data-dir \"{data}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var nowhere = $"http://127.0.0.1:{LocalGameServers.FreePort()}/api";
        psi.Environment["VELMORA_RANKING_SERVER"] = nowhere;
        psi.Environment["VELMORA_SAVE_SERVER"] = nowhere;
        psi.Environment["LANG"] = "en_US.UTF-8";
        psi.Environment["LC_ALL"] = "en_US.UTF-8";
        return new LiveProgram(Process.Start(psi)!, home, data);
    }

    /// <summary>
    /// Waits until the log holds the text, at the program's own wall-clock pace; fails when it has not come
    /// within <paramref name="limit"/> (by default the hang guard).
    /// </summary>
    public async Task WaitForLog(string text, string because, TimeSpan? limit = null)
    {
        var end = Environment.TickCount64 + (long)(limit ?? ProgramRunner.HangGuard).TotalMilliseconds;
        while (!LogText.Contains(text, StringComparison.Ordinal))
        {
            if (_runner.HasExited) throw new InvalidOperationException($"The program ended before {because}: exit {_runner.ExitCode}\n{await _error}\n{LogText}");
            if (Environment.TickCount64 > end) Assert.Fail($"Not seen in the log after {(limit ?? ProgramRunner.HangGuard).TotalSeconds:0} s: {because}.\n{LogText}");
            await Task.Delay(100);
        }
    }

    /// <summary>Runs xdotool on the program's screen (its display and the server's key file), e.g. "mousemove --window W 10 20".</summary>
    public async Task<string> Xdotool(string arguments)
    {
        await FindProgram();
        var psi = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in _display) psi.Environment[name] = value;
        Process p;
        try
        {
            p = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool could not be started (tools/setup.sh installs it with xvfb): " + e.Message, e);
        }
        using var _ = p;
        var output = await p.StandardOutput.ReadToEndAsync();
        var error = await p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {arguments}: exit {p.ExitCode} {error}");
        return output.Trim();
    }

    /// <summary>The program's window by its title, once it is open.</summary>
    public async Task<string> Window(string title)
    {
        using var limit = new CancellationTokenSource(ProgramRunner.HangGuard);
        while (true)
        {
            try
            {
                return await Xdotool($"search --name ^{title}$");
            }
            catch (InvalidOperationException) when (!_runner.HasExited)
            {
                await Task.Delay(100, limit.Token); // not open yet
            }
        }
    }

    /// <summary>Holds the program's every thread still, as a machine too loaded to run it does, until <see cref="Resume"/>.</summary>
    public async Task Pause()
    {
        await FindProgram();
        Assert.Equal(0, Kill(_pid, Stop));
        // The signal stops the threads soon after, not at once: wait until the process is seen stopped.
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (State() != 'T') await Task.Delay(5, limit.Token);
    }

    public void Resume() => Assert.Equal(0, Kill(_pid, Continue));

    /// <summary>Ends the program (the log so far is on disk, a line at a time) and the virtual screen with it.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_pid != 0 && !_runner.HasExited)
        {
            Kill(_pid, Continue);
            Kill(_pid, Terminate);
        }
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            await _runner.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            _runner.Kill(entireProcessTree: true);
        }
        await Task.WhenAll(_output, _error);
        _runner.Dispose();
        Directory.Delete(_home, true);
    }

    // xvfb-run starts the virtual screen and then the program as its child; the program's environment
    // names the screen and the key file that opens it.
    private async Task FindProgram()
    {
        using var limit = new CancellationTokenSource(ProgramRunner.HangGuard);
        while (_pid == 0)
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out var pid) || Parent(pid) != _runner.Id) continue;
                if (ReadOrEmpty($"/proc/{pid}/comm").Trim() == "dotnet") _pid = pid;
            }
            if (_pid == 0) await Task.Delay(50, limit.Token);
        }
        while (!_display.ContainsKey("DISPLAY"))
        {
            _display = ReadOrEmpty($"/proc/{_pid}/environ").Split('\0')
                .Select(v => v.Split('=', 2))
                .Where(v => v.Length == 2 && v[0] is "DISPLAY" or "XAUTHORITY")
                .ToDictionary(v => v[0], v => v[1]);
            if (!_display.ContainsKey("DISPLAY")) await Task.Delay(50, limit.Token);
        }
    }

    // /proc/PID/stat: "pid (name) state ppid ...", the name in brackets may hold spaces.
    private static int Parent(int pid)
    {
        var stat = ReadOrEmpty($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length > 1 && int.TryParse(fields[1], out var parent) ? parent : 0;
    }

    private char State()
    {
        var stat = ReadOrEmpty($"/proc/{_pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length > 0 ? fields[0][0] : '?';
    }

    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return "";
        }
        catch (UnauthorizedAccessException)
        {
            return "";
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
