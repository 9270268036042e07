using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// A key-value preference store kept in one file. Changes stay in memory until <see cref="Save"/>,
/// which hands the whole store to the save writer, written atomically (temporary file, flush to disk, rename), so a kill at
/// any instant loses only the changes since the last flush and never leaves a torn file. Writing
/// the value an entry already holds changes nothing, and a flush with nothing changed writes
/// nothing. Typed getters give the default for a missing key; an entry that is there but does not read
/// as the kind asked for falls back alone to the last good copy's value, else to the default, logged and
/// listed in <see cref="Fallbacks"/>. Each write keeps the file it replaces as the last good copy; a file
/// that does not read is moved aside (never deleted) and the copy read instead (and written back by the
/// next flush), and <see cref="Recovery"/> tells the game what happened.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string DefaultFileName = "preferences.json";
    public const string CopySuffix = ".bak";
    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _entries;
    private bool _dirty;
    private int _flushCount;
    private int _writeCount;
    private PreferenceBatch? _batch;

    public PreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        // A change handed before is on disk before the file is read.
        SaveWrites.Flush();
        AtomicFile.DeleteLeftovers(FilePath);
        (_entries, Recovery, DamagedFiles) = Load(FilePath, out _unreadable);
        // A store read from its copy is written back once, so the next start reads the store itself.
        _dirty = Recovery == PreferenceRecovery.RestoredFromCopy;
        _caseless = KeysByCaseless(_entries.Keys);
        if (_unreadable.Count > 0) KeepAsideOnce();
    }

    /// <summary>How the store found its file on opening.</summary>
    public PreferenceRecovery Recovery { get; }

    /// <summary>Where the files that did not read were moved, this opening.</summary>
    public IReadOnlyList<string> DamagedFiles { get; }

    /// <summary>The last good copy: the file as it was before the latest write.</summary>
    public string CopyPath => FilePath + CopySuffix;

    /// <summary>The store in the data folder's default file.</summary>
    public static PreferenceStore OpenDefault() => new(Path.Combine(DataFolder.Path, DefaultFileName));

    public string FilePath { get; }

    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    /// <summary>How many flushes the store made: calls of <see cref="Save"/> outside a batch, and changes that took its entries.</summary>
    public int FlushCount
    {
        get { lock (_gate) return _flushCount; }
    }

    /// <summary>How many of those flushes had changes to write and wrote the file.</summary>
    public int WriteCount
    {
        get { lock (_gate) return _writeCount; }
    }

    /// <summary>Whether there are changes that a kill would lose.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetLong(string key, long value) => Set(key, PreferenceValue.Of(value));
    public void SetBool(string key, bool value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, PreferenceValue.Of(defaultValue), out var v) ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, PreferenceValue.Of(defaultValue), out var v) ? v.Int : defaultValue;

    public long GetLong(string key, long defaultValue = 0) =>
        TryGet(key, PreferenceKind.Long, PreferenceValue.Of(defaultValue), out var v) ? v.Long : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, PreferenceKind.Bool, PreferenceValue.Of(defaultValue), out var v) ? v.Bool : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, PreferenceValue.Of(defaultValue), out var v) ? v.Float : defaultValue;

    public bool HasKey(string key)
    {
        lock (_gate) return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            Settled(key);
            if (_entries.Remove(key)) _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _unreadable.Clear();
            _caseless.Clear();
            if (_entries.Count == 0) return;
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Starts holding flushes back: until the batch commits, <see cref="Save"/> writes nothing, and a batch
    /// disposed without committing puts every entry back as it was when it began. One batch at a time.
    /// </summary>
    public PreferenceBatch BeginBatch()
    {
        lock (_gate)
        {
            if (_batch is not null) throw new InvalidOperationException("A preference batch is already open.");
            _batch = new PreferenceBatch(this, new Dictionary<string, PreferenceValue>(_entries, StringComparer.Ordinal), _dirty);
            return _batch;
        }
    }

    internal void EndBatch(PreferenceBatch batch, bool restore)
    {
        lock (_gate)
        {
            if (ReferenceEquals(_batch, batch)) _batch = null;
            if (!restore) return;
            _entries.Clear();
            foreach (var (key, value) in batch.Before) _entries[key] = value;
            _dirty = batch.WasDirty;
        }
    }

    /// <summary>Raised when a flush could not write the file (a full disk …); the changes stay in memory.</summary>
    public event Action<PreferenceStore, Exception>? WriteFailed;

    /// <summary>The last flush could not write the file; the next flush tries again.</summary>
    public bool LastWriteFailed
    {
        get { lock (_gate) return _lastWriteFailed; }
    }

    private bool _lastWriteFailed;

    /// <summary>
    /// Hands every entry to the save writer, which replaces the file in one atomic step; nothing happens
    /// when nothing changed. A write the disk refuses never throws: the changes stay in memory,
    /// <see cref="WriteFailed"/> is raised on the frame and the writer tries again with the next change.
    /// </summary>
    public void Save()
    {
        SaveImage? image;
        lock (_gate)
        {
            if (_batch is not null) return;
            _flushCount++;
            image = TakeUnsavedLocked();
        }
        if (image is not null) SaveWrites.Hand([image]);
    }

    /// <summary>
    /// The store's flush as one file of a change the caller hands to the writer with its other files: its
    /// unsaved entries, none when nothing changed. The store counts them as written from here on.
    /// </summary>
    public SaveImage? TakeUnsaved()
    {
        lock (_gate)
        {
            _flushCount++;
            return TakeUnsavedLocked();
        }
    }

    private SaveImage? TakeUnsavedLocked()
    {
        if (!_dirty) return null;
        // A copy the frame goes on changing nothing of: the writer makes the file's bytes from it.
        var entries = new Dictionary<string, PreferenceValue>(_entries, StringComparer.Ordinal);
        _dirty = false;
        _writeCount++;
        return new SaveImage(FilePath, () => PreferenceFile.Write(entries), CopyPath, Written);
    }

    // On the frame, after each attempt to write an image of the store.
    private void Written(Exception? error)
    {
        if (error is null)
        {
            lock (_gate) _lastWriteFailed = false;
            return;
        }
        bool first;
        lock (_gate)
        {
            first = !_lastWriteFailed;
            _lastWriteFailed = true;
            // Written again with the next flush, from the entries as they are then.
            _dirty = true;
        }
        if (first) EngineLog.Warning($"Preferences could not be written to {FilePath} ({error.Message}); they are kept in memory and written with the next change.");
        WriteFailed?.Invoke(this, error);
    }

    /// <summary>As <see cref="Save"/>, but written before it returns and a refused write throws (a batch puts its entries back).</summary>
    internal void SaveOrThrow()
    {
        // An image that waits for the disk from before must not land over this later write.
        SaveWrites.Forget(FilePath);
        lock (_gate)
        {
            if (_batch is not null) return;
            _flushCount++;
            if (!_dirty) return;
            try
            {
                AtomicFile.WriteAllBytes(FilePath, PreferenceFile.Write(_entries), CopyPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_lastWriteFailed) EngineLog.Warning($"Preferences could not be written to {FilePath} ({e.Message}); they are kept in memory and written with the next change.");
                _lastWriteFailed = true;
                throw;
            }
            _dirty = false;
            _lastWriteFailed = false;
            _writeCount++;
        }
    }

    /// <summary>The file a flush would write now, byte for byte.</summary>
    public byte[] FileImage()
    {
        lock (_gate) return PreferenceFile.Write(_entries);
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
            Settled(key);
            if (_entries.TryGetValue(key, out var old) && old == value) return;
            _entries[key] = value;
            _dirty = true;
        }
    }

    private static (Dictionary<string, PreferenceValue>, PreferenceRecovery, IReadOnlyList<string>) Load(string path, out Dictionary<string, string> unreadable)
    {
        var damaged = new List<string>();
        var main = TryRead(path, damaged, out var mainFound, out unreadable);
        if (main is not null) return (main, PreferenceRecovery.Loaded, damaged);
        var copyPath = path + CopySuffix;
        var copy = TryRead(copyPath, damaged, out var copyFound, out unreadable);
        if (copy is not null)
        {
            EngineLog.Warning($"Preferences at {path} could not be read; their last good copy was read instead.");
            return (copy, PreferenceRecovery.RestoredFromCopy, damaged);
        }
        var empty = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!mainFound && !copyFound) return (empty, PreferenceRecovery.Fresh, damaged);
        EngineLog.Warning($"Preferences at {path} and their last good copy could not be read; the store starts empty.");
        return (empty, PreferenceRecovery.Lost, damaged);
    }

    // The entries of one file; none when it is missing or does not read, a damaged one moved aside.
    private static Dictionary<string, PreferenceValue>? TryRead(string path, List<string> damaged, out bool found, out Dictionary<string, string> unreadable)
    {
        unreadable = new Dictionary<string, string>(StringComparer.Ordinal);
        var kind = StoredFile.KindOf(path);
        found = kind != StoredFileKind.Missing;
        if (!found) return null;
        string reason;
        if (kind != StoredFileKind.Regular)
        {
            EngineLog.Warning(StoredFile.Refusal(path, kind));
            reason = "not a regular file";
        }
        else
        {
            try
            {
                return PreferenceFile.Read(File.ReadAllBytes(path), out unreadable);
            }
            // A file the game may not read is as unreadable as a damaged one; moving it aside needs no reading.
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException or IOException or UnauthorizedAccessException)
            {
                reason = e.Message;
            }
        }
        var aside = DamagedFile.MoveAside(path);
        if (aside is not null) damaged.Add(aside);
        EngineLog.Warning($"Preferences at {path} were unreadable ({reason}); " + (aside is null ? "they could not be moved aside." : $"moved to {aside}."));
        return null;
    }
}
