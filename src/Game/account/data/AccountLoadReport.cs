using Engine.Storage;

namespace Tidemaw.Account.Data;

/// <summary>
/// What the start found wrong with the stored account and did about it, kept so that the player is told
/// once, in the lobby, what was restored and what was lost.
/// </summary>
public sealed class AccountLoadReport
{
    private readonly List<string> _damagedFiles = [];
    private readonly List<string> _missingFiles = [];
    private readonly List<string> _repairs = [];
    private readonly List<string> _restoredEntries = [];
    private readonly List<string> _lostEntries = [];

    /// <summary>How the preference store found its file.</summary>
    public PreferenceRecovery StoreRecovery { get; set; } = PreferenceRecovery.Loaded;

    /// <summary>The store held no account, so the account was rebuilt from its save files.</summary>
    public bool RebuiltFromSaveFiles { get; set; }

    /// <summary>The store held another build's data version, so a new account was made over it; that version, else none.</summary>
    public string? OtherDataVersion { get; set; }

    /// <summary>The store could not be read and no save file was there to rebuild from: a new account was made.</summary>
    public bool StartedOver { get; set; }

    /// <summary>Save files that could not be read; each was moved aside and its part started from its default.</summary>
    public IReadOnlyList<string> DamagedFiles => _damagedFiles;

    /// <summary>Save files an existing account lacked; their parts started from their defaults.</summary>
    public IReadOnlyList<string> MissingFiles => _missingFiles;

    /// <summary>Values put right so the account holds together (a pin worn that no longer exists …), each logged.</summary>
    public IReadOnlyList<string> Repairs => _repairs;

    /// <summary>Store entries that could not be read and were taken from a copy (their copy file or the store's last good copy).</summary>
    public IReadOnlyList<string> RestoredEntries => _restoredEntries;

    /// <summary>Store entries that could not be read and that no copy held: they start from their defaults.</summary>
    public IReadOnlyList<string> LostEntries => _lostEntries;

    /// <summary>Something was restored or lost that the player should hear of.</summary>
    public bool HasNews => StoreRecovery is PreferenceRecovery.RestoredFromCopy or PreferenceRecovery.Lost
        || RebuiltFromSaveFiles || StartedOver || OtherDataVersion is not null || _damagedFiles.Count > 0 || _missingFiles.Count > 0 || _repairs.Count > 0
        || _restoredEntries.Count > 0 || _lostEntries.Count > 0;

    /// <summary>The player was told; the report is not shown again in this run.</summary>
    public bool Told { get; set; }

    internal void Damaged(string fileName)
    {
        if (!_damagedFiles.Contains(fileName)) _damagedFiles.Add(fileName);
    }

    internal void Missing(string fileName)
    {
        if (!_missingFiles.Contains(fileName)) _missingFiles.Add(fileName);
    }

    internal void Repaired(string what) => _repairs.Add(what);

    internal void EntryRestored(string key)
    {
        if (!_restoredEntries.Contains(key)) _restoredEntries.Add(key);
    }

    /// <summary>Takes in what the preference store gave instead of the entries it could not read.</summary>
    internal void Entries(IEnumerable<PreferenceFallback> fallbacks)
    {
        foreach (var fallback in fallbacks)
        {
            if (fallback.FromCopy) EntryRestored(fallback.Key);
            else if (!_lostEntries.Contains(fallback.Key) && !_restoredEntries.Contains(fallback.Key)) _lostEntries.Add(fallback.Key);
        }
    }
}
