/*
 * Exercises PreferenceStore on real files in a temporary folder: typed values, flushing, recovery
 * from damage and cleaning up. Setters change memory, and Save writes the file while keeping the
 * previous one as a copy. Opening a second store on the same path stands for a restart, since it
 * can know only what reached the disk. The recovery tests write twice, spoil one or both files and
 * then open, checking Recovery, DamagedFiles and Fallbacks to see where the values came from.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : HostTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs").FullName;

    private string FilePath => Path.Combine(_folder, PreferenceStore.DefaultFileName);

    public override void Dispose()
    {
        // The preference facade and the data folder are static, so both are reset before the
        // folder they may point to is deleted.
        Prefs.Use(null);
        DataFolder.Set(null);
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        var first = new PreferenceStore(FilePath);
        first.SetString("name", "고래잡이 \"one\"");
        first.SetInt("gold", -42);
        first.SetFloat("volume", 0.35f);
        // JSON has no number for infinity, so this value needs a form of its own. Likewise
        // long.MaxValue below would lose its last digits if it passed through a double.
        first.SetFloat("odd", float.PositiveInfinity);
        first.SetLong("ticks", long.MinValue);
        first.SetLong("big", long.MaxValue);
        first.SetBool("flag", true);
        first.SetString("gone", "x");
        first.DeleteKey("gone");
        first.Save();

        var second = new PreferenceStore(FilePath);
        Assert.Equal("고래잡이 \"one\"", second.GetString("name"));
        Assert.Equal(-42, second.GetInt("gold"));
        Assert.Equal(0.35f, second.GetFloat("volume"));
        Assert.Equal(float.PositiveInfinity, second.GetFloat("odd"));
        Assert.Equal(long.MinValue, second.GetLong("ticks"));
        Assert.Equal(long.MaxValue, second.GetLong("big"));
        Assert.True(second.GetBool("flag"));
        Assert.False(second.HasKey("gone"));
        // Eight keys were set and one deleted.
        Assert.Equal(7, second.Count);
    }

    [Fact]
    public void Getters_give_the_default_for_missing_keys_and_other_kinds()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("text", "7");
        store.SetInt("int", 1);
        store.SetLong("long", 1);
        store.SetBool("bool", true);
        // Kinds are not converted: the text "7" does not read as a number, and an int of 1 is not
        // given out as a long even though it would fit. The caller's default comes back instead.
        Assert.Equal(5, store.GetInt("text", 5));
        Assert.Equal(9L, store.GetLong("int", 9));
        Assert.Equal(9, store.GetInt("long", 9));
        Assert.False(store.GetBool("int"));
        Assert.Equal(-1, store.GetInt("bool", -1));
        Assert.Equal(-1L, store.GetLong("missing", -1));
        Assert.True(store.GetBool("missing", true));
        Assert.Equal(1.5f, store.GetFloat("missing", 1.5f));
        Assert.Equal("dflt", store.GetString("missing", "dflt"));
        Assert.True(store.HasKey("text"));

        store.Save();
        store.DeleteAll();
        Assert.False(store.HasKey("text"));
        // DeleteAll empties memory alone; the file keeps its four entries until the Save below.
        Assert.Equal(4, new PreferenceStore(FilePath).Count);
        store.Save();
        Assert.Equal(0, new PreferenceStore(FilePath).Count);
    }

    [Fact]
    public void Facade_follows_the_data_folder()
    {
        DataFolder.Set(_folder);
        Prefs.SetInt("level", 3);
        Prefs.Save();
        Assert.True(File.Exists(FilePath));

        var other = Directory.CreateTempSubdirectory("prefs-other").FullName;
        try
        {
            // Changing the folder makes the facade look at another file, so the level is missing
            // there and back again on return.
            DataFolder.Set(other);
            Assert.False(Prefs.HasKey("level"));
            DataFolder.Set(_folder);
            Assert.Equal(3, Prefs.GetInt("level"));
        }
        finally
        {
            // The facade is moved away from the other folder before that is deleted, even if an
            // assertion failed.
            DataFolder.Set(_folder);
            Directory.Delete(other, recursive: true);
        }
    }

    [Fact]
    public void Unreadable_file_without_a_copy_is_moved_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(FilePath, "{\"a\":{\"i\":1");
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.Count);
        Assert.Equal(PreferenceRecovery.Lost, store.Recovery);
        // The damaged text is moved aside unchanged, so it can still be examined or repaired by
        // hand.
        Assert.Equal("{\"a\":{\"i\":1", File.ReadAllText(Assert.Single(store.DamagedFiles)));
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("deleted")]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void A_damaged_or_missing_file_falls_back_to_the_copy_its_last_write_kept(string damage)
    {
        // Two saves put gold 10 in the copy and 20 in the file, so reading 10 later proves the
        // copy was used.
        var store = new PreferenceStore(FilePath);
        store.SetInt("gold", 10);
        store.Save();
        store.SetInt("gold", 20);
        store.SetString("name", "Ahab");
        store.Save();
        var written = File.ReadAllBytes(FilePath);
        switch (damage)
        {
            // Besides changing the middle byte, this case drops everything after it.
            case "flipped": written[written.Length / 2] ^= 0x5A; File.WriteAllBytes(FilePath, written[..(written.Length / 2 + 1)]); break;
            case "truncated": File.WriteAllBytes(FilePath, written[..^3]); break;
            case "empty": File.WriteAllBytes(FilePath, []); break;
            // Both are valid JSON but not an object, so parsing without an error is not enough to
            // accept a file.
            case "null" or "[]": File.WriteAllText(FilePath, damage); break;
            case "deleted": File.Delete(FilePath); break;
            case "folder": File.Delete(FilePath); Directory.CreateDirectory(FilePath); break;
            // Opening a pipe for reading normally blocks until a writer appears, so a store that
            // just opened the path would hang here.
            case "pipe": File.Delete(FilePath); MakePipe(FilePath); break;
        }

        var reopened = new PreferenceStore(FilePath);

        Assert.Equal(PreferenceRecovery.RestoredFromCopy, reopened.Recovery);
        Assert.Equal(10, reopened.GetInt("gold"));
        // A deleted file leaves nothing to put aside; in the other cases the damaged item itself
        // is kept.
        Assert.Equal(damage == "deleted" ? 0 : 1, reopened.DamagedFiles.Count);
        // Saving must work again afterwards, also where a folder or pipe stood at the path.
        reopened.SetInt("gold", 30);
        reopened.Save();
        Assert.Equal(30, new PreferenceStore(FilePath).GetInt("gold"));
    }

    [Fact]
    public void Each_write_keeps_the_one_before_as_the_copy_and_a_new_folder_is_fresh()
    {
        var store = new PreferenceStore(FilePath);
        Assert.Equal(PreferenceRecovery.Fresh, store.Recovery);
        store.SetInt("n", 1);
        store.Save();
        // The first save had no earlier file to keep. After the third, the file holds 3 and the
        // copy 2.
        Assert.False(File.Exists(store.CopyPath));
        store.SetInt("n", 2);
        store.Save();
        store.SetInt("n", 3);
        store.Save();

        // The copy has the same format as the store, so it can be opened directly by its path.
        Assert.Equal(2, new PreferenceStore(store.CopyPath).GetInt("n"));
        Assert.Equal(PreferenceRecovery.Loaded, new PreferenceStore(FilePath).Recovery);
    }

    [Fact]
    public void Both_files_damaged_are_both_kept_aside_and_earlier_damaged_files_are_never_overwritten()
    {
        // Takes the name a damaged file would normally get, which forces the store to find another
        // for the new one.
        File.WriteAllText(FilePath + DamagedFile.Suffix, "an earlier damaged store");
        File.WriteAllText(FilePath, "[");
        File.WriteAllText(FilePath + PreferenceStore.CopySuffix, "null");

        var store = new PreferenceStore(FilePath);

        Assert.Equal(PreferenceRecovery.Lost, store.Recovery);
        Assert.Equal("an earlier damaged store", File.ReadAllText(FilePath + DamagedFile.Suffix));
        // The main file is listed before the copy, each with its content intact.
        Assert.Equal(["[", "null"], store.DamagedFiles.Select(File.ReadAllText));
    }

    [Fact]
    public void A_refused_write_keeps_the_changes_in_memory_says_so_once_and_the_next_flush_writes_them()
    {
        var store = new PreferenceStore(FilePath);
        var failures = 0;
        store.WriteFailed += (_, _) => failures++;
        // A folder at the file's path makes writing fail. It is created after the store was
        // opened, so opening is not affected.
        Directory.CreateDirectory(FilePath);

        store.SetInt("gold", 5);
        store.Save();
        store.SetInt("gold", 6);
        store.Save();

        // One event for each of the two failed saves.
        Assert.Equal(2, failures);
        Assert.True(store.LastWriteFailed);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(6, store.GetInt("gold"));

        Directory.Delete(FilePath);
        // No setter is called in between: the changes still count as unsaved, so Save alone tries
        // them again.
        store.Save();

        Assert.False(store.LastWriteFailed);
        Assert.Equal(6, new PreferenceStore(FilePath).GetInt("gold"));
    }

    [Fact]
    public void The_start_sweep_removes_every_killed_writes_temporary_file_and_nothing_else()
    {
        var sub = Directory.CreateDirectory(Path.Combine(_folder, "saved_games")).FullName;
        // The names follow one pattern: a dot, the target file's name, 32 hex digits and .tmp. The
        // one in the subfolder shows that the sweep goes down into folders.
        string[] leftovers =
        [
            Path.Combine(_folder, ".notifications.json." + Guid.NewGuid().ToString("N") + ".tmp"),
            Path.Combine(_folder, ".velmora_0009.data." + Guid.NewGuid().ToString("N") + ".tmp"),
            Path.Combine(sub, ".slot.bin." + Guid.NewGuid().ToString("N") + ".tmp"),
        ];
        // The first has the leading dot but no id, the second has neither, and the third is the
        // store's own file. A sweep by extension alone would take the first two.
        string[] kept = [Path.Combine(_folder, ".hidden.tmp"), Path.Combine(_folder, "notes.tmp"), FilePath];
        foreach (var f in leftovers.Concat(kept)) File.WriteAllText(f, "x");

        Assert.Equal(3, AtomicFile.DeleteAllLeftovers(_folder));

        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(f)));
    }

    internal static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        // A failed mkfifo stops the test here, before it could pass or fail for the wrong reason.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_on_open()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.Save();
        // The middle part is not a 32-digit id, yet opening the store removes the file, so
        // matching here is looser than in the folder-wide sweep.
        var leftover = Path.Combine(_folder, "." + PreferenceStore.DefaultFileName + ".abc.tmp");
        File.WriteAllText(leftover, "{");
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("a"));
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void Changes_stay_in_memory_until_a_flush_writes_them_all_at_once()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("gold", 5);
        store.SetString("name", "Blue Streak");
        Assert.Equal(5, store.GetInt("gold"));
        Assert.False(File.Exists(FilePath));
        Assert.True(store.HasUnsavedChanges);

        store.Save();
        // FlushCount counts calls to Save and WriteCount the times the file was written; two
        // changes went out in one write.
        Assert.Equal((1, 1), (store.FlushCount, store.WriteCount));
        store.SetInt("gold", 6);
        store.DeleteKey("name");
        // Opened without a second save, so neither the 6 nor the deletion may show.
        var reopened = new PreferenceStore(FilePath);
        Assert.Equal(5, reopened.GetInt("gold"));
        Assert.Equal("Blue Streak", reopened.GetString("name"));
    }

    [Fact]
    public void Equal_writes_change_nothing_and_a_flush_without_changes_writes_nothing()
    {
        var store = new PreferenceStore(FilePath);
        store.SetLong("ticks", 42);
        store.SetBool("flag", false);
        store.Save();
        var written = File.GetLastWriteTimeUtc(FilePath);
        // Dated back by a day so that a rewrite would show in the time, however soon it came after
        // the first.
        File.SetLastWriteTimeUtc(FilePath, written.AddDays(-1));

        store.SetLong("ticks", 42);
        store.SetBool("flag", false);
        store.DeleteKey("absent");
        Assert.False(store.HasUnsavedChanges);
        store.Save();
        // The second Save counts as a flush but wrote nothing. Setting equal values and deleting
        // an absent key had left the store unchanged.
        Assert.Equal((2, 1), (store.FlushCount, store.WriteCount));
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(FilePath));

        // Another kind under the same key is a change.
        store.SetInt("ticks", 42);
        store.Save();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(42, new PreferenceStore(FilePath).GetInt("ticks"));
    }
    // gold 10 in the copy, 20 in the store, with a name and a level beside it.
    private void TwoWrites()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("gold", 10);
        store.SetString("name", "Ahab");
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("gold", 20);
        store.Save();
    }

    /// <summary>
    /// Replaces one entry in a saved file, from its quoted key up to the first closing brace after
    /// it, as in "gold":{"i":20}. That works because an entry holds no nested object and no brace
    /// in its value. The new text has to bring its own key, and the old key must be present, or the
    /// search for the brace throws.
    /// </summary>
    private void PutEntry(string path, string key, string json)
    {
        var text = File.ReadAllText(path);
        var start = text.IndexOf($"\"{key}\":", StringComparison.Ordinal);
        var end = text.IndexOf('}', start) + 1;
        File.WriteAllText(path, text[..start] + json + text[end..]);
    }

    /// <summary>
    /// Each row spoils the gold entry in another way while the file as a whole remains valid JSON.
    /// The second value is a part of the reason expected in both the fallback record and the log.
    /// </summary>
    [Theory]
    [InlineData("\"gold\":{\"s\":\"lots\"}", "it holds text")]
    [InlineData("\"gold\":{\"i\":\"lots\"}", "does not read")]
    [InlineData("\"gold\":{\"i\":1.5}", "does not read")]
    [InlineData("\"gold\":{\"x\":1}", "no kind")]
    [InlineData("\"gold\":7", "not a stored value")]
    [InlineData("\"gold\":{}", "holds no value")]
    [InlineData("\"GOLD\":{\"i\":20}", "another letter case")]
    public void One_entry_that_does_not_read_falls_back_alone_to_its_copy_and_is_told(string entry, string reason)
    {
        TwoWrites();
        PutEntry(FilePath, "gold", entry);
        // Kept to show further down that the whole file is set aside as it was, although just one
        // entry was bad.
        var damaged = File.ReadAllText(FilePath);

        var store = new PreferenceStore(FilePath);

        // Still Loaded and not RestoredFromCopy: the other entries come from the main file.
        Assert.Equal(PreferenceRecovery.Loaded, store.Recovery);
        Assert.Equal(("Ahab", 4), (store.GetString("name"), store.GetInt("level")));
        // The copy's value; the main file held 20 before it was spoiled.
        Assert.Equal(10, store.GetInt("gold"));
        var fallback = Assert.Single(store.Fallbacks);
        Assert.Equal("gold", fallback.Key);
        Assert.True(fallback.FromCopy);
        Assert.Contains(reason, fallback.Reason, StringComparison.Ordinal);
        Assert.Contains(Host.Log.Messages, m => m.Contains("Preference \"gold\"", StringComparison.Ordinal) && m.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(FilePath + DamagedFile.Suffix));

        // Taken in, it is written with the next flush and read as any other entry from then on.
        store.Save();
        var reopened = new PreferenceStore(FilePath);
        Assert.Equal(10, reopened.GetInt("gold"));
        Assert.Empty(reopened.Fallbacks);
        // The wrongly cased key is not carried over as an entry of its own.
        Assert.False(reopened.HasKey("GOLD"));
    }

    [Fact]
    public void An_entry_that_reads_in_neither_copy_takes_its_default_alone_and_is_told_once()
    {
        TwoWrites();
        // The main file gets text where a number was, and the copy an int that does not read, so
        // neither can supply gold.
        PutEntry(FilePath, "gold", "\"gold\":{\"s\":\"lots\"}");
        PutEntry(FilePath + PreferenceStore.CopySuffix, "gold", "\"gold\":{\"i\":\"many\"}");

        var store = new PreferenceStore(FilePath);

        // With no good value left, the entry counts as missing and the caller's 3 is returned.
        Assert.Equal(3, store.GetInt("gold", 3));
        Assert.Equal(("Ahab", 4), (store.GetString("name"), store.GetInt("level")));
        Assert.False(Assert.Single(store.Fallbacks).FromCopy);
        Assert.Contains(Host.Log.Messages, m => m.Contains("no good copy holds it", StringComparison.Ordinal));
        // Saving writes a file without the bad entry, so the next open has nothing to report.
        store.Save();
        Assert.Empty(new PreferenceStore(FilePath).Fallbacks);
    }

    [Fact]
    public void A_store_read_from_its_copy_is_written_back_by_the_next_flush()
    {
        TwoWrites();
        File.WriteAllText(FilePath, "{");

        var store = new PreferenceStore(FilePath);
        Assert.Equal(PreferenceRecovery.RestoredFromCopy, store.Recovery);
        // Restoring marks the store as changed, so the Save below writes the main file although no
        // setter was called.
        Assert.True(store.HasUnsavedChanges);
        store.Save();

        var again = new PreferenceStore(FilePath);
        // Loaded shows that the main file was read this time, now with the copy's 10.
        Assert.Equal(PreferenceRecovery.Loaded, again.Recovery);
        Assert.Equal(10, again.GetInt("gold"));
    }
}
