using Engine.Logging;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The weak part draw's log lines, one string per part made once: a draw during the fight writes a
/// line without putting one together, even the first time that part comes up.
/// </summary>
internal static class WeaknessLogLines<T> where T : struct, Enum
{
    private static readonly string[] Before = Build(name => $"[Weakness before] {name} ");
    private static readonly string[] After = Build(name => $"[Weakness after] {name} ");
    private static readonly string[] Drawn = Build(name => $"d{name}");

    public static void LogBefore(T part) => EngineLog.Info(Pick(Before, part));
    public static void LogAfter(T part) => EngineLog.Info(Pick(After, part));
    public static void LogDrawn(T part) => EngineLog.Info(Pick(Drawn, part));

    private static string Pick(string[] lines, T part)
    {
        var i = System.Runtime.CompilerServices.Unsafe.As<T, int>(ref part);
        return (uint)i < (uint)lines.Length ? lines[i] : lines[0];
    }

    private static string[] Build(Func<string, string> line)
    {
        var count = Enum.GetValues<T>().Length;
        var lines = new string[count];
        for (var i = 0; i < count; i++)
        {
            var part = (T)Enum.ToObject(typeof(T), i);
            lines[i] = line(EnumNames<T>.Of(part));
        }
        return lines;
    }
}
