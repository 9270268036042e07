namespace Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var w = entry.Level >= LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(entry.Exception is null ? $"[{entry.Level}] {entry.Message}" : $"[{entry.Level}] {entry.Exception}");
    }
}
