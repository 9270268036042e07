using BaseFrame.Core;
using BaseFrame.Storage;
using Engine;
using Engine.Storage;

namespace Tidemaw.Account.Data;

/// <summary>
/// One change the player makes (a purchase, a grant, a level-up, a draw) reaching the disk as one step:
/// the saves and flushes made inside are held back, then journalled together and written, so a kill leaves
/// the account wholly before or wholly after the change. A disk that refuses the change leaves it in memory,
/// written again later. A change begun inside another joins it: the outer one writes both at its commit.
/// </summary>
public sealed class AccountChange : IDisposable
{
    private static readonly RuntimeLocal<AccountChange?> OpenPerRuntime = new();
    private static readonly RuntimeLocal<Action<AccountChangeStep>?> StepWatchPerRuntime = new();
    private static readonly RuntimeLocal<int> JoinedWritesPerRuntime = new();

    private readonly PreferenceBatch? _prefs;
    private readonly SaveFileBatch? _files;
    private bool _ended;

    private AccountChange(PreferenceBatch? prefs, SaveFileBatch? files)
    {
        _prefs = prefs;
        _files = files;
    }

    /// <summary>Whether a change is open, so that what is saved now waits for its commit.</summary>
    private static bool IsOpen => OpenPerRuntime.Value is not null;

    /// <summary>
    /// Called as a commit passes each of its steps; what it throws cuts the commit off there, as a kill
    /// would (the tests' way to stop a change half-way).
    /// </summary>
    internal static Action<AccountChangeStep>? StepWatch
    {
        get => StepWatchPerRuntime.Value;
        set => StepWatchPerRuntime.Value = value;
    }

    public static AccountChange Begin()
    {
        if (IsOpen || JoinedWritesPerRuntime.Value > 0) return new AccountChange(null, null);
        var prefs = Prefs.Store.BeginBatch();
        try
        {
            var change = new AccountChange(prefs, FileHelper.BeginBatch());
            OpenPerRuntime.Value = change;
            return change;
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
        if (_files is null || _prefs is null) return;
        OpenPerRuntime.Value = null;
        try
        {
            Write(_files, _prefs);
        }
        catch
        {
            // Cut off where it stood (the tests' kill): nothing more reaches the disk, as after a real kill.
            _files.Dispose();
            _prefs.EndKeeping();
            throw;
        }
    }

    private static void Write(SaveFileBatch files, PreferenceBatch prefs)
    {
        var store = Prefs.Store;
        string folder = FileHelper.Folder;
        var images = files.Held.Select(h => (Name: Path.GetRelativePath(folder, h.Path), Bytes: h.Cipher)).ToList();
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
                StepWatch?.Invoke(AccountChangeStep.Journalled);
            }
            files.Commit();
            StepWatch?.Invoke(AccountChangeStep.FilesWritten);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The files were put back as they were, so nothing of the change may replay later.
            files.Dispose();
            prefs.EndKeeping();
            if (journalled) TryDeleteJournal(folder);
            KeepInMemory(e);
            return;
        }
        files.Dispose();
        try
        {
            prefs.Commit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The files hold the change already: the journal stays, so the next start completes it.
            KeepInMemory(e);
            return;
        }
        StepWatch?.Invoke(AccountChangeStep.StoreWritten);
        if (journalled) SaveJournal.Delete(folder);
    }

    // The account stays as the change left it; its parts written one by one keep what the disk refuses for the next change.
    private static void KeepInMemory(Exception e)
    {
        Log.Warning(nameof(AccountChange), "A change could not be written in one step (" + e.Message + "); it is kept in memory.");
        // Written one by one, never as a change again.
        using (Joined())
            Player.Instance.PlayerData.WriteEveryPart();
    }

    /// <summary>
    /// For a write that decides itself how the store and the files reach the disk (the cloud load writes
    /// the whole account in its own batches): the changes begun inside it join it and write nothing.
    /// </summary>
    internal static JoinedWrite Joined()
    {
        JoinedWritesPerRuntime.Value++;
        return new JoinedWrite();
    }

    internal readonly struct JoinedWrite : IDisposable
    {
        public void Dispose() => JoinedWritesPerRuntime.Value--;
    }

    /// <summary>A change ended without a commit keeps its values in memory, unwritten until the next save.</summary>
    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        if (_files is null || _prefs is null) return;
        OpenPerRuntime.Value = null;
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
