using System.Runtime.CompilerServices;
using Engine.Strings;

namespace Engine.Logging;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One line written to the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);

/// <summary>
/// The engine's log. Lines go to every attached sink (console, log file, test recorder).
/// Static so that any layer can log without a reference to the host. Sinks belong to the current
/// runtime and hear its lines only, so parallel test worlds keep their logs apart; attaching one
/// with no runtime current fails. A line written where no runtime is current (a thread outside
/// every runtime's flow) goes to the process's sinks, which the program attaches for its own log;
/// with none attached, errors go to the standard error stream and the rest is dropped.
/// </summary>
public static class EngineLog
{
    private const int PooledLineLength = 160;
    private static readonly object Gate = new();
    private static readonly StringPool Lines = new(256);
    // Replaced whole on a change, so writing a line takes no copy of the list.
    private static readonly RuntimeLocal<ILogSink[]> RuntimeSinks = new(static () => []);
    // Process-wide on purpose: lines from outside every runtime belong to the program, not to a
    // test world. Replaced whole under the gate like the runtime's lists.
    private static ILogSink[] _processSinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) RuntimeSinks.Value = [.. RuntimeSinks.Value, sink];
    }

    /// <summary>Detaches a sink from the current runtime; with none current there is nothing to detach.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        if (Runtime.CurrentOrNull is null) return;
        lock (Gate) RuntimeSinks.Value = Without(RuntimeSinks.Value, sink);
    }

    /// <summary>
    /// Attaches a sink for lines written where no runtime is current (a worker outside every
    /// runtime's flow, a shutdown hook): the program's own log. Lines of a runtime don't reach it.
    /// </summary>
    public static void AddProcessSink(ILogSink sink)
    {
        lock (Gate) _processSinks = [.. _processSinks, sink];
    }

    public static void RemoveProcessSink(ILogSink sink)
    {
        lock (Gate) _processSinks = Without(_processSinks, sink);
    }

    private static ILogSink[] Without(ILogSink[] sinks, ILogSink sink)
    {
        var index = Array.IndexOf(sinks, sink);
        return index < 0 ? sinks : [.. sinks.AsSpan(0, index), .. sinks.AsSpan(index + 1)];
    }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message, null));

    /// <summary>An interpolated line, formatted without a string of its own when the same line was written before.</summary>
    public static void Info(ref DefaultInterpolatedStringHandler message)
    {
        Info(Line(message.Text));
        message.Clear();
    }

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message, null));
    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message, null));
    public static void Exception(Exception e) => Write(new LogEntry(LogLevel.Exception, e.Message, e));

    /// <summary>
    /// The line's string: a short line written before gives the same string again, so lines that
    /// repeat (a hit's, a weakness change's) build none.
    /// </summary>
    public static string Line(ReadOnlySpan<char> line) => line.Length <= PooledLineLength ? Lines.Get(line) : new string(line);

    public static void Write(LogEntry entry)
    {
        if (Runtime.CurrentOrNull is { } runtime)
        {
            foreach (var s in RuntimeSinks.For(runtime)) s.Write(entry);
            return;
        }
        var outside = Volatile.Read(ref _processSinks);
        if (outside.Length > 0)
            foreach (var s in outside) s.Write(entry);
        else if (entry.Level >= LogLevel.Error)
            Console.Error.WriteLine(entry.Exception?.ToString() ?? entry.Message);
    }
}

public interface ILogSink
{
    void Write(LogEntry entry);
}
