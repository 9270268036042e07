using Engine.Storage;

namespace BaseFrame.Storage;

/// <summary>
/// Save files held back by <see cref="FileHelper.BeginBatch"/>. <see cref="TakeImages"/> hands them on as
/// files of one change for the save writer; <see cref="Commit"/> writes them at once, in the order they
/// were first saved, and if one write fails, the files already written are put back before the error
/// goes on. Disposing an uncommitted batch drops what it held.
/// </summary>
public sealed class SaveFileBatch : IDisposable
{
    private readonly OrderedDictionary<string, byte[]> _held = new(StringComparer.Ordinal);
    private readonly List<(string Path, byte[]? Before)> _written = [];
    private bool _ended;

    internal SaveFileBatch()
    {
    }

    internal void Hold(string fullPath, byte[] plain) => _held[fullPath] = plain;

    internal void Drop(string fullPath) => _held.Remove(fullPath);

    /// <summary>The record held for a file, none when the batch holds nothing for it.</summary>
    internal byte[]? Held(string fullPath) => _held.TryGetValue(fullPath, out var plain) ? plain : null;

    /// <summary>Ends the batch and answers its files as images the writer encrypts and writes.</summary>
    public IReadOnlyList<SaveImage> TakeImages()
    {
        if (_ended) throw new InvalidOperationException("The save-file batch has already ended.");
        End();
        return [.. _held.Select(h => FileHelper.Image(h.Key, h.Value))];
    }

    /// <summary>Writes the held files before it returns, behind every change handed to the writer before.</summary>
    public void Commit()
    {
        if (_ended) throw new InvalidOperationException("The save-file batch has already ended.");
        End();
        try
        {
            foreach (var (path, plain) in _held)
            {
                // What waits for the disk from before must not land over this later write.
                SaveWrites.Forget(path);
                _written.Add((path, FileHelper.WriteHeld(path, plain)));
            }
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
