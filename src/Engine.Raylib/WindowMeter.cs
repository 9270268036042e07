using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibHost;

/// <summary>
/// What a window run costs, for the measuring runs: each frame's time (logic, drawing and the swap)
/// and the process's CPU time over it (every thread: the software renderer draws on several), kept
/// per stretch of frames between a script's marks; the time of each mark since the process was
/// started (a cold start to a screen, the runtime's own start-up included) and since the game's
/// runtime started; and, at the end, the process's peak memory. Written as plain lines.
/// </summary>
public sealed class WindowMeter
{
    private readonly string _path;
    private readonly Process _process = Process.GetCurrentProcess();
    private readonly List<string> _lines = new();
    private readonly List<double> _frameMs = new();
    private readonly List<string> _slowFrames = new();
    private double _logicMs;
    private string _stretch = "start";
    private double _cpuMs;
    private double _lastCpuMs;
    private double? _firstFrameMs;
    private double _firstFrameExecMs;

    private readonly Engine.Loop.Clock _clock;
    private readonly double _execToClockMs;

    /// <param name="clock">The engine's clock, started with the game's runtime at launch.</param>
    public WindowMeter(string path, Engine.Loop.Clock clock)
    {
        _path = path;
        _clock = clock;
        _lastCpuMs = CpuMs();
        // The kernel's start of the process (its exec, to a hundredth of a second): what comes before the
        // engine's clock (the runtime's start, the options, the launch checks) counts too.
        _execToClockMs = (ProcessAge.Milliseconds() ?? SinceStart) - SinceStart;
    }

    /// <summary>Milliseconds on the engine's real-time clock, which starts with the game's runtime at launch.</summary>
    public double SinceStart => _clock.RealtimeSinceStartup * 1000.0;

    /// <summary>Milliseconds since the process was started.</summary>
    public double SinceExec => SinceStart + _execToClockMs;

    /// <summary>Ends the stretch of frames so far and starts one under the mark's name.</summary>
    public void Mark(string name)
    {
        CloseStretch();
        _lines.Add(Line($"mark {name}: {SinceExec:0} ms after exec, {SinceStart:0} ms after the game started"));
        _stretch = name;
    }

    /// <summary>
    /// Takes down a frame that took <paramref name="frameMs"/> from its start to its swap, of which
    /// <paramref name="logicMs"/> ran the game's frame (the rest is drawing and the swap).
    /// </summary>
    public void FrameDone(double frameMs, double logicMs)
    {
        _logicMs += logicMs;
        if (_firstFrameMs is null)
        {
            _firstFrameMs = SinceStart;
            _firstFrameExecMs = SinceExec;
        }
        var cpu = CpuMs();
        _cpuMs += cpu - _lastCpuMs;
        _lastCpuMs = cpu;
        _frameMs.Add(frameMs);
        if (frameMs > SlowFrameMs) _slowFrames.Add(Line($"#{_frameMs.Count} {frameMs:0} ms (logic {logicMs:0})"));
    }

    /// <summary>A frame over this is listed by its place in its stretch: a stall the player sees.</summary>
    public const double SlowFrameMs = 100.0;

    /// <summary>Writes the report: the stretches, the marks, the first frame and the peak memory.</summary>
    public void Write()
    {
        CloseStretch();
        if (_firstFrameMs is { } first) _lines.Insert(0, Line($"first frame drawn: {_firstFrameExecMs:0} ms after exec, {first:0} ms after the game started"));
        _lines.Add(Line($"peak memory: {PeakMiB():0.0} MiB"));
        File.WriteAllLines(_path, _lines);
    }

    private void CloseStretch()
    {
        if (_frameMs.Count == 0) return;
        var sorted = _frameMs.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        _lines.Add(Line($"{_stretch}: {sorted.Length} frames, {sorted.Average():0.0} ms a frame (median {At(0.5):0.0}, 95th percentile {At(0.95):0.0}, longest {sorted[^1]:0.0}; the game's logic {_logicMs / sorted.Length:0.0}), {_cpuMs / sorted.Length:0.0} ms of CPU a frame"));
        if (_slowFrames.Count > 0) _lines.Add($"{_stretch} frames over {SlowFrameMs:0} ms: {string.Join(", ", _slowFrames)}");
        _frameMs.Clear();
        _slowFrames.Clear();
        _cpuMs = 0;
        _logicMs = 0;
    }

    private double CpuMs()
    {
        _process.Refresh();
        return _process.TotalProcessorTime.TotalMilliseconds;
    }

    // The high-water mark of the resident set, as the kernel keeps it; elsewhere the runtime's peak working set.
    private double PeakMiB()
    {
        const string Status = "/proc/self/status";
        if (File.Exists(Status))
            foreach (var line in File.ReadLines(Status))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && double.TryParse(line["VmHWM:".Length..].Replace("kB", "", StringComparison.Ordinal).Trim(), CultureInfo.InvariantCulture, out var kb))
                    return kb / 1024.0;
        _process.Refresh();
        return _process.PeakWorkingSet64 / 1024.0 / 1024.0;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
