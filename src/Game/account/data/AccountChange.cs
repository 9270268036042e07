using BaseFrame.Core;
using BaseFrame.Storage;
using Engine;
using Engine.Storage;

namespace Tidemaw.Account.Data;

/// <summary>
/// One change the player makes (a purchase, a grant, a level-up, a draw) reaching the disk as one step:
/// the saves and flushes made inside are held back, then handed to the save writer together, which
/// journals and writes them, so a kill leaves the account wholly before or wholly after the change. A disk
/// that refuses the change leaves it in memory, written again with the next change. A change begun inside
/// another joins it: the outer one hands both at its commit.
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

    /// <summary>Whether a change (or a batch of the save files) is open, so that what is saved now waits for its commit.</summary>
    private static bool IsOpen => OpenPerRuntime.Value is not null || JoinedWritesPerRuntime.Value > 0 || FileHelper.InBatch;

    /// <summary>
    /// Called as a commit passes each of its steps where the writer writes inline; what it throws cuts the
    /// commit off there, as a kill would (the tests' way to stop a change half-way).
    /// </summary>
    internal static Action<AccountChangeStep>? StepWatch
    {
        get => StepWatchPerRuntime.Value;
        set
        {
            StepWatchPerRuntime.Value = value;
            SaveWrites.Core.StepWatch = value is null ? null : WatchWrites(value);
        }
    }

    public static AccountChange Begin()
    {
        if (IsOpen) return new AccountChange(null, null);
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

    /// <summary>
    /// Hands everything the change saved to the save writer as one change: the files and the store go
    /// through the journal together. The frame goes on at once; a disk that refuses the change leaves it
    /// in memory, and the writer tries it again with the next change. A joined change hands nothing.
    /// </summary>
    public void Commit()
    {
        if (_ended) return;
        _ended = true;
        if (_files is null || _prefs is null) return;
        OpenPerRuntime.Value = null;
        var images = new List<SaveImage>(_files.TakeImages());
        _prefs.EndKeeping();
        // The store goes last, so its file is in place only once every save file holds the change.
        if (Prefs.Store.TakeUnsaved() is { } store) images.Add(store);
        if (images.Count > 0) SaveWrites.Hand(images, FileHelper.Journal);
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

    // The writer's steps as a change's: the save files are in place once the store's turn comes (the
    // store goes last), or once every file is when the change did not touch the store.
    private static Action<SaveWriteStep, string?> WatchWrites(Action<AccountChangeStep> watch)
    {
        bool storeWritten = false;
        return (step, path) =>
        {
            bool isStore = path is not null && string.Equals(path, Path.GetFullPath(Prefs.Store.FilePath), StringComparison.Ordinal);
            switch (step)
            {
                case SaveWriteStep.Journalled:
                    storeWritten = false;
                    watch(AccountChangeStep.Journalled);
                    break;
                case SaveWriteStep.Replacing when isStore:
                    watch(AccountChangeStep.FilesWritten);
                    break;
                case SaveWriteStep.Replaced when isStore:
                    storeWritten = true;
                    watch(AccountChangeStep.StoreWritten);
                    break;
                case SaveWriteStep.AllReplaced when !storeWritten:
                    watch(AccountChangeStep.FilesWritten);
                    watch(AccountChangeStep.StoreWritten);
                    break;
            }
        };
    }
}
