using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// A key-value preference store kept in one file. Every change is written through at once,
/// atomically (temporary file, flush to disk, rename), so a kill at any instant leaves the old
/// or the new value and never a torn file. Typed getters give the default for a missing key or
/// a key stored with another kind.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "preferences.json";
    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _entries;

    public PreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        AtomicFile.DeleteLeftovers(FilePath);
        _entries = Load(FilePath);
    }

    /// <summary>The store in the data folder's default file.</summary>
    public static PreferenceStore OpenDefault() => new(Path.Combine(DataFolder.Path, DefaultFileName));

    public string FilePath { get; }

    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public bool HasKey(string key)
    {
        lock (_gate) return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_entries.Remove(key)) WriteLocked();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _entries.Clear();
            WriteLocked();
        }
    }

    /// <summary>Writes the store to disk (already done by every change; kept for callers that flush).</summary>
    public void Save()
    {
        lock (_gate) WriteLocked();
    }

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot()
    {
        lock (_gate) return new Dictionary<string, PreferenceValue>(_entries);
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var old) && old == value) return;
            _entries[key] = value;
            WriteLocked();
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        lock (_gate)
            return _entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void WriteLocked() => AtomicFile.WriteAllBytes(FilePath, PreferenceFile.Write(_entries));

    private static Dictionary<string, PreferenceValue> Load(string path)
    {
        if (!File.Exists(path)) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            return PreferenceFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Only a file written by something else gets here; keep it for inspection and start afresh.
            var aside = path + "." + DateTime.UtcNow.ToString("yyyyMMddHHmmss") + ".corrupt";
            File.Move(path, aside, overwrite: true);
            EngineLog.Warning($"Preferences at {path} were unreadable ({e.Message}); moved to {aside}.");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }
}
