namespace Engine.Logging;

/// <summary>
/// Log lines for the person at the console: one line per entry, an error's message without its
/// stack trace (the log file keeps the whole error).
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var w = entry.Level >= LogLevel.Error ? Console.Error : Console.Out;
        var text = entry.Exception is { } e ? $"{e.GetType().Name}: {e.Message}" : entry.Message;
        w.WriteLine($"[{entry.Level}] {text.ReplaceLineEndings(" ")}");
    }
}
