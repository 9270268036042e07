using System.Text.Json;
using Engine.Storage;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop's analytics: every event is one JSON line appended to a file in the data folder.
/// Calls come from the main thread and from the dependency check on the worker, hence the lock.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics_events.jsonl";
    private readonly object _gate = new();
    private readonly string? _path;
    private bool _collectionEnabled;
    private bool _refused;
    private string? _userId;
    private TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);

    /// <summary>A file of its own (tests), else the one in the data folder as it stands at each event.</summary>
    public LocalAnalyticsService(string? path = null) => _path = path;

    public string FilePath => _path ?? DataFolder.Combine(FileName);

    public bool CollectionEnabled { get { lock (_gate) return _collectionEnabled; } }
    public TimeSpan SessionTimeout { get { lock (_gate) return _sessionTimeout; } }

    /// <summary>Every machine has what the local file needs.</summary>
    public Task<int> CheckAndFixDependenciesAsync() => Worker.Run(() => DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled) { lock (_gate) _collectionEnabled = enabled; }

    public void SetUserId(string? userId) { lock (_gate) _userId = userId; }

    public void SetSessionTimeoutDuration(TimeSpan timeout) { lock (_gate) _sessionTimeout = timeout; }

    public void LogEvent(string name) => Append(name, null, 0);

    public void LogEvent(string name, string parameterName, long value) => Append(name, parameterName, value);

    private void Append(string name, string? parameter, long value)
    {
        var line = new Dictionary<string, object?>
        {
            ["time"] = DeviceClock.Current.UtcNow.ToString("O"),
            ["name"] = name,
        };
        if (parameter is not null) line["params"] = new Dictionary<string, long> { [parameter] = value };
        lock (_gate)
        {
            // The user id stays out of the file: it is the key to the player's server save.
            line["collected"] = _collectionEnabled;
            line["user"] = _userId is { Length: > 0 };
            var path = FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (_refused) return;
            // A pipe in its place would hold the frame until something read it: it is never opened.
            if (!StoredFile.MayAppend(path))
            {
                _refused = true;
                return;
            }
            using var file = new StreamWriter(PrivateFiles.OpenAppend(path));
            file.Write(JsonSerializer.Serialize(line) + "\n");
        }
    }
}
