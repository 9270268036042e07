using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Entries that are there but can't be read as what the game asks for: a value of another kind, one that
/// did not read from the file, or a key stored in another letter case. Each falls back alone: to the
/// last good copy's value of that kind, else to the default; it is logged once, listed for the game to
/// tell the player, and the file as it was is kept aside before anything replaces it.
/// </summary>
public sealed partial class PreferenceStore
{
    private readonly Dictionary<string, string> _unreadable;
    private Dictionary<string, string> _caseless;
    private readonly List<PreferenceFallback> _fallbacks = [];
    private Dictionary<string, PreferenceValue>? _copy;
    private bool _copyRead;
    private bool _keptAside;

    /// <summary>Every entry that fell back since the store opened, in the order the game first asked for them.</summary>
    public IReadOnlyList<PreferenceFallback> Fallbacks
    {
        get { lock (_gate) return [.. _fallbacks]; }
    }

    /// <summary>
    /// Why the entry can't be read as <paramref name="kind"/>; none when it reads, or when the key is simply
    /// not there. A caller with a better source than the store's copy (a save file beside it) asks first.
    /// </summary>
    public string? WhyUnreadable(string key, PreferenceKind kind)
    {
        lock (_gate)
        {
            var reason = WhyUnreadableLocked(key, kind);
            // Asked because the caller is about to put the entry right: the file as it was is kept first.
            if (reason is not null) KeepAsideOnce();
            return reason;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, PreferenceValue defaultValue, out PreferenceValue value)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out value) && value.Kind == kind) return true;
            if (WhyUnreadableLocked(key, kind) is not { } reason) return false;
            KeepAsideOnce();
            bool fromCopy = Copy() is { } copy && copy.TryGetValue(key, out value) && value.Kind == kind;
            _fallbacks.Add(new PreferenceFallback(key, reason, fromCopy));
            EngineLog.Warning($"Preference \"{key}\" could not be read as {PreferenceFile.KindName(kind)} ({reason}); "
                + (fromCopy ? "the value its last good copy holds is used." : "no good copy holds it, so it reads as its default."));
            Settled(key);
            // Taken into the store, so the next flush keeps it even once the copy moves on; without a good
            // value the entry takes the default asked for (the file kept aside still has what it held), so
            // it is told about once, not at every start.
            _entries[key] = fromCopy ? value : defaultValue;
            _dirty = true;
            return fromCopy;
        }
    }

    private string? WhyUnreadableLocked(string key, PreferenceKind kind)
    {
        if (_entries.TryGetValue(key, out var held))
            return held.Kind == kind ? null : $"it holds {PreferenceFile.KindName(held.Kind)}";
        if (_unreadable.TryGetValue(key, out var reason)) return reason;
        if (_caseless.TryGetValue(key, out var stored) && stored != key)
            return $"it is stored under \"{stored}\", another letter case of its key";
        return null;
    }

    // An entry told once: set, deleted or fallen back, it is no longer one that can't be read. A twin in
    // another letter case goes, as the game never reads it.
    private void Settled(string key)
    {
        _unreadable.Remove(key);
        if (_caseless.Remove(key, out var stored) && stored != key && _entries.Remove(stored)) _dirty = true;
    }

    // The last good copy, read once and only when an entry needs it; a copy that does not read has nothing to give.
    private Dictionary<string, PreferenceValue>? Copy()
    {
        if (_copyRead) return _copy;
        _copyRead = true;
        if (Recovery == PreferenceRecovery.RestoredFromCopy || StoredFile.KindOf(CopyPath) != StoredFileKind.Regular) return null;
        try
        {
            _copy = PreferenceFile.Read(File.ReadAllBytes(CopyPath), out _);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            _copy = null;
        }
        return _copy;
    }

    // The file as it was, bad entries and all, is kept beside itself before a flush writes over it.
    private void KeepAsideOnce()
    {
        if (_keptAside) return;
        _keptAside = true;
        if (StoredFile.KindOf(FilePath) != StoredFileKind.Regular) return;
        if (DamagedFile.CopyAside(FilePath) is { } aside)
            EngineLog.Warning($"Preferences at {FilePath} hold entries that can't be read; the file as it was is kept as {aside}.");
    }

    private static Dictionary<string, string> KeysByCaseless(IEnumerable<string> keys)
    {
        var byCaseless = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in keys) byCaseless.TryAdd(key, key);
        return byCaseless;
    }
}
