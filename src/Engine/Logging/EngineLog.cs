using System.Runtime.CompilerServices;
using Engine.Pooling;

namespace Engine.Logging;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One line written to the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);

/// <summary>
/// The engine's log. Lines go to every attached sink (console, log file, test recorder).
/// Static so that any layer can log without a reference to the host.
/// </summary>
public static class EngineLog
{
    private const int PooledLineLength = 160;
    private static readonly object Gate = new();
    private static readonly StringPool Lines = new(256);
    // Replaced whole on a change, so writing a line takes no copy of the list.
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            var index = Array.IndexOf(_sinks, sink);
            if (index >= 0) _sinks = [.. _sinks.AsSpan(0, index), .. _sinks.AsSpan(index + 1)];
        }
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
        foreach (var s in Volatile.Read(ref _sinks)) s.Write(entry);
    }
}

public interface ILogSink
{
    void Write(LogEntry entry);
}
