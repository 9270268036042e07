/*
 * Serves text settings from three layers: defaults, fetched values and active values. FetchAsync
 * fills only the fetched layer; GetString sees those values once ActivateAsync has copied them to
 * the active layer, and falls back to the defaults for missing keys. Fetching and activating run
 * on the worker while getters may be called elsewhere, so the shared fields are used under one
 * lock.
 */
using System.Text.Json;
using Engine.Storage;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop's remote configuration: a fetch reads a JSON object of text values from a file in the
/// data folder on the game's worker; a missing or broken file is a failed fetch (reason error).
/// Fetches younger than the cache age are answered from the last fetched values.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    public const string FileName = "remote_config.json";
    public static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    private readonly object _gate = new();
    private readonly string? _path;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until a fetch has succeeded; until then there is no cache to answer from and nothing to
    /// activate.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    private RemoteConfigInfo _info = new(LastFetchStatus.Success, FetchFailureReason.Invalid, default, default);
    /// <summary>
    /// A count rather than a flag, because fetches can overlap and Info must stay pending until the
    /// last one ends.
    /// </summary>
    private int _pending;

    /// <summary>A file of its own (tests), else the one in the data folder as it stands at each fetch.</summary>
    public LocalRemoteConfigService(string? path = null) => _path = path;

    public string FilePath => _path ?? DataFolder.Combine(FileName);

    public RemoteConfigInfo Info
    {
        get
        {
            lock (_gate)
                return _pending > 0 ? _info with { LastFetchStatus = LastFetchStatus.Pending } : _info;
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // The invariant culture keeps 1.5 as "1.5" on a machine that writes decimals with a comma.
        var copy = defaults.ToDictionary(p => p.Key, p => Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "", StringComparer.Ordinal);
        lock (_gate) _defaults = copy;
        return Task.CompletedTask;
    }

    public Task FetchAsync() => FetchAsync(DefaultCacheExpiration);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Counted before the work is handed over, so Info does not show the old status while the
        // fetch waits to start.
        lock (_gate) _pending++;
        return Worker.Run(() =>
        {
            try
            {
                // Values fetched 3 hours ago satisfy a 12-hour expiration and the file is not
                // read. After a failed fetch the status no longer matches, so the next call reads
                // again whatever the age.
                lock (_gate)
                    if (_fetched is not null && _info.LastFetchStatus == LastFetchStatus.Success && DeviceClock.Current.UtcNow - _info.FetchTime < cacheExpiration)
                        return;
                // Read outside the lock, so getters do not wait for the disk.
                var values = Read();
                lock (_gate)
                {
                    _fetched = values;
                    _info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, default, DeviceClock.Current.UtcNow);
                }
            }
            catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException or InvalidDataException)
            {
                // The earlier fetched values and fetch time stay; the rethrow then makes the
                // caller's task fail too.
                lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                throw;
            }
            finally
            {
                lock (_gate) _pending--;
            }
        });
    }

    public Task<bool> ActivateAsync() => Worker.Run(() =>
    {
        lock (_gate)
        {
            if (_fetched is null) return false;
            // Replaces the whole active set, so a key missing from the latest fetch returns to its
            // default.
            _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
            return true;
        }
    });

    public string GetString(string key)
    {
        lock (_gate)
            return _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : string.Empty;
    }

    public bool HasActiveValue(string key)
    {
        lock (_gate) return _active.ContainsKey(key);
    }

    private Dictionary<string, string> Read()
    {
        var path = FilePath;
        var text = StoredFile.ReadTextIfRegular(path) ?? throw new FileNotFoundException("No remote configuration.", path);
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("The remote configuration is not a JSON object.");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Text loses its quotes and other kinds keep their JSON form, so 5 becomes "5" and true
        // becomes "true". A repeated name keeps its last value.
        foreach (var p in doc.RootElement.EnumerateObject())
            values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
        return values;
    }
}
