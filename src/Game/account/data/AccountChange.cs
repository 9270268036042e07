using BaseFrame.Core;
using BaseFrame.Storage;
using Engine.Storage;

namespace Tidemaw.Account.Data;

/// <summary>
/// One change the player makes (a purchase …) reaching the disk as one step: the saves and flushes made
/// inside are held back, then journalled together and written, so a kill leaves the account wholly before
/// or wholly after the change. A disk that refuses the change leaves it in memory, written again later.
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

    /// <summary>Writes everything the change saved: journal first, then the files and the store, then the journal goes.</summary>
    public void Commit()
    {
        if (_ended) return;
        _ended = true;
        var store = Prefs.Store;
        string folder = FileHelper.Folder;
        var images = _files.Held.Select(h => (Name: Path.GetRelativePath(folder, h.Path), Bytes: h.Cipher)).ToList();
        string storeName = Path.GetRelativePath(folder, store.FilePath);
        bool storeInFolder = !storeName.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(storeName);
        if (store.HasUnsavedChanges && storeInFolder) images.Add((storeName, store.FileImage()));
        bool journalled = false;
        try
        {
            if (images.Count > 1)
            {
                SaveJournal.Write(folder, images);
                journalled = true;
            }
            _files.Commit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The files were put back as they were, so nothing of the change may replay later.
            _files.Dispose();
            _prefs.EndKeeping();
            if (journalled) TryDeleteJournal(folder);
            KeepInMemory(e);
            return;
        }
        _files.Dispose();
        try
        {
            _prefs.Commit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The files hold the change already: the journal stays, so the next start completes it.
            KeepInMemory(e);
            return;
        }
        if (journalled) SaveJournal.Delete(folder);
    }

    // The account stays as the change left it; its whole save keeps what the disk refuses for the next change.
    private static void KeepInMemory(Exception e)
    {
        Log.Warning(nameof(AccountChange), "A change could not be written in one step (" + e.Message + "); it is kept in memory.");
        Player.Instance.PlayerData.SaveData();
    }

    /// <summary>A change ended without a commit keeps its values in memory, unwritten until the next save.</summary>
    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        _files.Dispose();
        _prefs.EndKeeping();
    }

    private static void TryDeleteJournal(string folder)
    {
        try
        {
            SaveJournal.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(nameof(AccountChange), "The save journal could not be removed: " + e.Message);
        }
    }
}
