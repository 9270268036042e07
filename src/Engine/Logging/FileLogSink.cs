namespace Engine.Logging;

/// <summary>Appends log lines to a file; opened once, flushed per line so a crash keeps the tail.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogEntry entry)
    {
        var text = entry.Exception is null ? entry.Message : entry.Exception.ToString();
        lock (_gate) _writer.WriteLine($"{DateTime.UtcNow:O} [{entry.Level}] {text}");
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
