namespace Engine.Logging;

/// <summary>
/// Appends log lines to a file; opened once, flushed per line so a crash keeps the tail. A line the disk
/// refuses (a full disk …) is dropped, never thrown at whatever was logging: the console is told once,
/// naming the file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _path;
    private bool _refused;
    private readonly object _gate = new();
    private readonly Func<DateTime> _utcNow;
    private static readonly string[] LevelNames = Enum.GetNames<LogLevel>();
    private char[] _line = new char[256];

    /// <param name="utcNow">The time each line is stamped with: the host's wall clock, which stands still in a headless run.</param>
    public FileLogSink(string path, Func<DateTime> utcNow)
    {
        _utcNow = utcNow;
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogEntry entry)
    {
        var text = entry.Exception is null ? entry.Message : entry.Exception.ToString();
        var stamp = _utcNow();
        lock (_gate)
        {
            // Put together in a buffer kept from line to line, and written in one go.
            int written;
            while (!TryFormat(_line, stamp, entry.Level, text, out written))
                _line = new char[Math.Max(_line.Length * 2, text.Length + 64)];
            try
            {
                _writer.WriteLine(_line.AsSpan(0, written));
                _refused = false;
            }
            catch (IOException e)
            {
                if (!_refused) Console.Error.WriteLine($"The log file {Path.GetFileName(_path)} could not be written ({e.Message}); lines are dropped until there is room.");
                _refused = true;
            }
        }
    }

    // "{stamp:O} [{level}] {text}", the stamp formatted on its own (the interpolated writer boxes it)
    // and the level by a name of our own (the runtime's enum names are rebuilt after a full collection).
    private static bool TryFormat(Span<char> line, DateTime stamp, LogLevel level, string text, out int written)
    {
        written = 0;
        if (!stamp.TryFormat(line, out var head, "O")) return false;
        if (!line[head..].TryWrite($" [{LevelNames[(int)level]}] {text}", out var rest)) return false;
        written = head + rest;
        return true;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // The tail the disk refused is lost with the log; the game's files are not.
            }
        }
    }
}
