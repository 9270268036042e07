using BaseFrame.Core;
using BaseFrame.Storage;
using Engine.Storage;

namespace Tidemaw.Account.Data;

/// <summary>
/// One change the player makes (a purchase …) reaching the disk as one step: the saves and flushes made
/// inside are held back, then handed to the save writer together, which journals and writes them, so a
/// kill leaves the account wholly before or wholly after the change. A disk that refuses the change
/// leaves it in memory, written again with the next change.
/// </summary>
public sealed class AccountChange : IDisposable
{
    private readonly PreferenceBatch _prefs;
    private readonly SaveFileBatch _files;
    private bool _ended;

    private AccountChange(PreferenceBatch prefs, SaveFileBatch files)
    {
        _prefs = prefs;
        _files = files;
    }

    public static AccountChange Begin()
    {
        var prefs = Prefs.Store.BeginBatch();
        try
        {
            return new AccountChange(prefs, FileHelper.BeginBatch());
        }
        catch
        {
            prefs.EndKeeping();
            throw;
        }
    }

    /// <summary>
    /// Hands everything the change saved to the save writer as one change: the files and the store go
    /// through the journal together. The frame goes on at once; a disk that refuses the change leaves it
    /// in memory, and the writer tries it again with the next change.
    /// </summary>
    public void Commit()
    {
        if (_ended) return;
        _ended = true;
        var images = new List<SaveImage>(_files.TakeImages());
        _prefs.EndKeeping();
        if (Prefs.Store.TakeUnsaved() is { } store) images.Add(store);
        if (images.Count > 0) SaveWrites.Hand(images, FileHelper.Journal);
    }

    /// <summary>A change ended without a commit keeps its values in memory, unwritten until the next save.</summary>
    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        _files.Dispose();
        _prefs.EndKeeping();
    }
}
