using System.Globalization;
using System.Text;

namespace Game.Tests.Playthrough;

/// <summary>
/// Watches a data folder from outside the program and calls its points as they come: the n-th write of
/// an account file (a temporary file made, a file renamed into place or aside, the journal made or
/// removed), or the first line of the game's log at or past a moment of the game's clock. It also counts
/// the writes.
/// </summary>
internal sealed class KillTrigger : IDisposable
{
    private const string Log = "velmora.log";
    private static readonly string[] AccountNames = ["preferences.json", "preferences.json.bak", "velmora.journal"];
    private readonly FileSystemWatcher _watcher;
    private readonly Action<int> _atPoint;
    private readonly int[] _atWrites;
    private readonly DateTime[] _atMoments;
    private int _nextWrite;
    private int _nextMoment;
    private long _logRead;
    private int _writes;

    /// <param name="atWrites">The writes (1 for the first) to call at, in order.</param>
    /// <param name="atMoments">The game-clock moments to call at, in order.</param>
    /// <param name="atPoint">Told the point's number: the writes' first, then the moments'.</param>
    public KillTrigger(string folder, IReadOnlyList<int> atWrites, IReadOnlyList<DateTime> atMoments, Action<int> atPoint)
    {
        (_atWrites, _atMoments, _atPoint) = ([.. atWrites], [.. atMoments], atPoint);
        _watcher = new FileSystemWatcher(folder) { InternalBufferSize = 64 * 1024, NotifyFilter = NotifyFilters.FileName | NotifyFilters.Size | NotifyFilters.LastWrite };
        _watcher.Created += (_, e) => Wrote(e.Name);
        _watcher.Deleted += (_, e) => Wrote(e.Name);
        _watcher.Renamed += (_, e) => Wrote(e.Name);
        if (_atMoments.Length > 0) _watcher.Changed += (_, e) => Logged(Path.Combine(folder, Log), e.Name);
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>Only counts the writes.</summary>
    public static KillTrigger Counter(string folder) => new(folder, [], [], _ => { });

    /// <summary>The account writes seen so far.</summary>
    public int Writes => Volatile.Read(ref _writes);

    /// <summary>The game-clock moment of the last line of a data folder's log, or null when it has none.</summary>
    public static DateTime? LastLogged(string folder)
    {
        var log = Path.Combine(folder, Log);
        if (!File.Exists(log)) return null;
        return File.ReadAllLines(log).Select(MomentOf).LastOrDefault(m => m is not null);
    }

    /// <summary>Whether a file name is one of the account's or a temporary file of one ("." NAME "." 32 hex digits ".tmp").</summary>
    public static bool IsAccountFile(string? name)
    {
        if (name is null) return false;
        if (name.StartsWith('.') && name.EndsWith(".tmp", StringComparison.Ordinal) && name.Length > 1 + 1 + 32 + 4)
            name = name[1..^(1 + 32 + 4)];
        return AccountNames.Contains(name) || (name.StartsWith("velmora_", StringComparison.Ordinal) && name.EndsWith(".data", StringComparison.Ordinal));
    }

    private void Wrote(string? name)
    {
        if (!IsAccountFile(name)) return;
        var writes = Interlocked.Increment(ref _writes);
        lock (_watcher)
            while (_nextWrite < _atWrites.Length && _atWrites[_nextWrite] <= writes) _atPoint(_nextWrite++);
    }

    private void Logged(string log, string? name)
    {
        if (name != Log) return;
        lock (_watcher)
        {
            if (_nextMoment == _atMoments.Length) return;
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length <= _logRead) return;
            stream.Seek(_logRead, SeekOrigin.Begin);
            var bytes = new byte[stream.Length - _logRead];
            stream.ReadExactly(bytes);
            // Up to the last whole line; the rest is read with the next change.
            var end = Array.LastIndexOf(bytes, (byte)'\n');
            if (end < 0) return;
            _logRead += end + 1;
            var reached = Encoding.UTF8.GetString(bytes, 0, end).Split('\n').Select(MomentOf).LastOrDefault(m => m is not null);
            while (_nextMoment < _atMoments.Length && reached >= _atMoments[_nextMoment]) _atPoint(_atWrites.Length + _nextMoment++);
        }
    }

    // "2026-01-01T00:00:06.1000003Z [Info] ...": the game's clock when the line was written.
    private static DateTime? MomentOf(string line)
    {
        var space = line.IndexOf(' ');
        return space > 0 && DateTime.TryParse(line.AsSpan(0, space), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var moment)
            ? moment : null;
    }

    public void Dispose() => _watcher.Dispose();
}
