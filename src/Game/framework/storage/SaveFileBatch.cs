namespace BaseFrame.Storage;

/// <summary>
/// Save files held back by <see cref="FileHelper.BeginBatch"/>. <see cref="Commit"/> writes them in the order
/// they were first saved; if one write fails, the files already written are put back before the error
/// goes on. Disposing an uncommitted batch drops what it held.
/// </summary>
public sealed class SaveFileBatch : IDisposable
{
    private readonly OrderedDictionary<string, (byte[] Plain, byte[] Cipher)> _held = new(StringComparer.Ordinal);
    private readonly List<(string Path, byte[]? Before)> _written = [];
    private bool _ended;

    internal SaveFileBatch()
    {
    }

    internal void Hold(string fullPath, byte[] plain, byte[] cipher) => _held[fullPath] = (plain, cipher);

    internal void Drop(string fullPath) => _held.Remove(fullPath);

    /// <summary>The files the batch holds, by full path, with the bytes a commit writes.</summary>
    internal IEnumerable<(string Path, byte[] Cipher)> Held => _held.Select(h => (h.Key, h.Value.Cipher));

    public void Commit()
    {
        if (_ended) throw new InvalidOperationException("The save-file batch has already ended.");
        End();
        try
        {
            foreach (var (path, (plain, cipher)) in _held)
                _written.Add((path, FileHelper.WriteHeld(path, plain, cipher)));
        }
        catch
        {
            PutBack();
            throw;
        }
    }

    /// <summary>Puts back every file a commit wrote, as the batch found it.</summary>
    public void PutBack()
    {
        for (int i = _written.Count - 1; i >= 0; i--)
            FileHelper.PutBack(_written[i].Path, _written[i].Before);
        _written.Clear();
    }

    public void Dispose() => End();

    private void End()
    {
        _ended = true;
        FileHelper.EndBatch(this);
    }
}
