/*
 * Keeps log entries in a list that also serves as the lock for writing, clearing and reading.
 */
using Engine.Logging;

namespace Engine.Testing;

/// <summary>Keeps every line in memory; tests read what was logged.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        // A copy, so later writes or a clear don't disturb a caller still enumerating.
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Write(LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
