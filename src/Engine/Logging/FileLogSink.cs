using System.Text;

namespace Engine.Logging;

/// <summary>
/// Appends log lines to a file; opened once, flushed per line so a crash keeps the tail. The file is
/// capped: past <see cref="MaxBytes"/> it is moved aside as NAME.1 (replacing the one before) and a new
/// one begins, and a line longer than <see cref="MaxLineChars"/> is cut, so no session and no text can
/// fill the disk. A line the disk refuses (a full disk …) is dropped, never thrown at whatever was logging:
/// the console is told once, naming the file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size a log file grows to before it is moved aside: a few dozen ordinary sessions.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>The longest line written whole; an error with its stack fits many times over.</summary>
    public const int MaxLineChars = 32 * 1024;

    private StreamWriter? _writer;
    private readonly string _path;
    private bool _refused;
    private readonly object _gate = new();
    private readonly Func<DateTime> _utcNow;
    private static readonly string[] LevelNames = Enum.GetNames<LogLevel>();
    private char[] _line = new char[256];
    private long _length;

    /// <param name="utcNow">The time each line is stamped with: the host's wall clock, which stands still in a headless run.</param>
    /// <param name="maxBytes">The size past which the file is moved aside and a new one begun.</param>
    public FileLogSink(string path, Func<DateTime> utcNow, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        _utcNow = utcNow;
        MaxBytes = maxBytes;
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = Open();
        if (_length >= MaxBytes) Rotate();
    }

    public long MaxBytes { get; }

    /// <summary>Where the file before this one went.</summary>
    public string PreviousPath => _path + ".1";

    public void Write(LogEntry entry)
    {
        var text = entry.Exception is null ? entry.Message : entry.Exception.ToString();
        if (text.Length > MaxLineChars) text = string.Concat(text.AsSpan(0, MaxLineChars), $"… (line cut, {text.Length} characters)");
        var stamp = _utcNow();
        lock (_gate)
        {
            // Put together in a buffer kept from line to line, and written in one go.
            int written;
            while (!TryFormat(_line, stamp, entry.Level, text, out written))
                _line = new char[Math.Max(_line.Length * 2, text.Length + 64)];
            try
            {
                if (_writer is null) return;
                _writer.WriteLine(_line.AsSpan(0, written));
                _length += Encoding.UTF8.GetByteCount(_line.AsSpan(0, written)) + Environment.NewLine.Length;
                _refused = false;
            }
            catch (IOException e)
            {
                if (!_refused) Console.Error.WriteLine($"The log file {Path.GetFileName(_path)} could not be written ({e.Message}); lines are dropped until there is room.");
                _refused = true;
            }
            if (_length >= MaxBytes) Rotate();
        }
    }

    private StreamWriter Open()
    {
        // A new file (the first, or one begun after a move aside) is the user's alone, as the data folder is.
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var stream = new FileStream(_path, options);
        _length = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    // The full file goes aside whole and a new one begins; should the move fail, the file starts over
    // rather than grow without end.
    private void Rotate()
    {
        try
        {
            _writer?.Dispose();
            _writer = null;
            try
            {
                File.Move(_path, PreviousPath, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                File.WriteAllBytes(_path, []);
            }
            _writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_refused) Console.Error.WriteLine($"The log file {Path.GetFileName(_path)} could not be begun anew ({e.Message}); lines are dropped.");
            _refused = true;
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
                _writer?.Dispose();
                _writer = null;
            }
            catch (IOException)
            {
                // The tail the disk refused is lost with the log; the game's files are not.
            }
        }
    }
}
