namespace Engine.Storage;

/// <summary>
/// A run of changes to a preference store that reaches the disk in one flush or not at all:
/// <see cref="Commit"/> flushes once; disposing an uncommitted batch restores the entries it began with.
/// </summary>
public sealed class PreferenceBatch : IDisposable
{
    private readonly PreferenceStore _store;
    private bool _ended;

    internal PreferenceBatch(PreferenceStore store, Dictionary<string, PreferenceValue> before, bool wasDirty)
    {
        _store = store;
        Before = before;
        WasDirty = wasDirty;
    }

    internal IReadOnlyDictionary<string, PreferenceValue> Before { get; }

    internal bool WasDirty { get; }

    /// <summary>Ends the batch and flushes the store once; a flush that fails puts the entries back and rethrows.</summary>
    public void Commit()
    {
        if (_ended) throw new InvalidOperationException("The preference batch has already ended.");
        _ended = true;
        _store.EndBatch(this, restore: false);
        try
        {
            _store.SaveOrThrow();
        }
        catch
        {
            _store.EndBatch(this, restore: true);
            throw;
        }
    }

    /// <summary>Ends the batch keeping its entries, unflushed: the next flush writes them.</summary>
    public void EndKeeping()
    {
        if (_ended) return;
        _ended = true;
        _store.EndBatch(this, restore: false);
    }

    /// <summary>Ends the batch and puts the entries back as they were when it began.</summary>
    public void Rollback()
    {
        if (_ended) return;
        _ended = true;
        _store.EndBatch(this, restore: true);
    }

    public void Dispose() => Rollback();
}
