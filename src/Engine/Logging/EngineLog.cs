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
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message, null));
    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message, null));
    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message, null));
    public static void Exception(Exception e) => Write(new LogEntry(LogLevel.Exception, e.Message, e));

    public static void Write(LogEntry entry)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var s in sinks) s.Write(entry);
    }
}

public interface ILogSink
{
    void Write(LogEntry entry);
}
