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
#pragma warning disable RS0030 // the log file's lines carry the machine's time, for whoever reads the file
        var stamp = DateTime.UtcNow;
#pragma warning restore RS0030
        lock (_gate) _writer.WriteLine($"{stamp:O} [{entry.Level}] {text}");
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
