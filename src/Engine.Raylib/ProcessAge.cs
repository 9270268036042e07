using System.Globalization;

namespace Engine.RaylibHost;

/// <summary>
/// How long ago the kernel started this process (its exec), from two of the kernel's own counters since
/// boot: the process's start in /proc/self/stat and the uptime in /proc/uptime. No clock of the machine
/// is read; where the files are missing (not Linux) the age is unknown.
/// </summary>
public static class ProcessAge
{
    // The kernel counts a process's start in clock ticks, a hundredth of a second on Linux.
    private const double TicksPerSecond = 100.0;

    /// <summary>Milliseconds since the process's exec, to a hundredth of a second; none when unknown.</summary>
    public static double? Milliseconds()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            // The name in parentheses may hold blanks: the fields are counted after its closing one.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var startTicks = double.Parse(fields[19], CultureInfo.InvariantCulture); // field 22 of the line
            var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            return (uptime - startTicks / TicksPerSecond) * 1000.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
