/*
 * Checks that a whole save writes only files whose content changed. One test saves repeatedly and
 * compares write counters with a snapshot of the folder; the other deletes or overwrites files
 * between saves and expects them back.
 */
using BaseFrame.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;

namespace Game.Tests.Account.Data;

public sealed class UnchangedSaveTests : AccountTestBase
{
    private Dictionary<string, (DateTime, byte[])> FilesOnDisk() =>
        Directory.EnumerateFiles(Data.Path).ToDictionary(
            f => Path.GetFileName(f), f => (File.GetLastWriteTimeUtc(f), File.ReadAllBytes(f)));

    /// <summary>
    /// Lists new or altered files by name in sorted order. A rewrite with equal bytes still counts
    /// if its time moved, while a deleted file is not listed.
    /// </summary>
    private string[] ChangedSince(Dictionary<string, (DateTime Time, byte[] Bytes)> before) =>
        FilesOnDisk().Where(f => !before.TryGetValue(f.Key, out var old) || old.Time != f.Value.Item1 || !old.Bytes.SequenceEqual(f.Value.Item2))
            .Select(f => f.Key).Order().ToArray();

    [Fact]
    public void A_whole_save_writes_only_the_files_that_changed_and_a_restart_reads_them()
    {
        Start();
        // Settles pending writes before the counters and the snapshot are taken.
        Player.Instance.Save();
        var before = FilesOnDisk();
        int writes = FileHelper.WriteCount;
        int storeWrites = Store.WriteCount;

        Player.Instance.Save();

        Assert.Equal(writes, FileHelper.WriteCount);
        Assert.Equal(storeWrites, Store.WriteCount);
        Assert.Empty(ChangedSince(before));

        Account.PlayerInventory.GoldAmount = 321;
        Player.Instance.Save();

        // FileHelper counts the currency file alone; the store's two files change too, without
        // adding to this counter.
        Assert.Equal(writes + 1, FileHelper.WriteCount);
        // Gold lives in its file and in the store's "Currency_Gold" entry; the store's write keeps its last good copy.
        Assert.Equal([Path.GetFileName(Store.FilePath), Path.GetFileName(Store.CopyPath), AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA], ChangedSince(before));
        Assert.Equal(321, Restart().PlayerInventory.GoldAmount);

        // After a restart the loaded files count as written: saving the same account writes nothing.
        writes = FileHelper.WriteCount;
        Player.Instance.Save();
        Assert.Equal(writes, FileHelper.WriteCount);
    }

    [Fact]
    public void A_file_removed_or_replaced_since_its_write_is_written_again()
    {
        Start();
        Player.Instance.Save();
        string currency = Path.Combine(Data.Path, AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA);
        string crew = Path.Combine(Data.Path, AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA);
        byte[] crewBytes = File.ReadAllBytes(crew);
        File.Delete(currency);
        // The replacement has the same length but zeroed content, so comparing sizes alone would
        // miss it.
        File.WriteAllBytes(crew, new byte[crewBytes.Length]);

        Player.Instance.Save();

        Assert.True(File.Exists(currency));
        Assert.Equal(crewBytes, File.ReadAllBytes(crew));
        Assert.Equal(26, Restart().PlayerCrewCardInventory.crewCardDict.Count);
    }
}
