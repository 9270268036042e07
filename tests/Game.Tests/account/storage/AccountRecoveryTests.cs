/*
 * Damages, deletes or blocks account files on disk, restarts the game and checks what comes back.
 * Recovery goes in steps: the preference store is read first, then its copy, then the account is
 * rebuilt from the numbered save files, and only a folder without any of them starts a new
 * account. The outcome is collected in LoadReport, from which AccountLoadNotice makes the text for
 * the player. Most tests begin with PlayedAccount, whose 1234 gold and level 3 show which source
 * was used.
 */
using Engine.Storage;
using Game.Tests.Account.Items;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Game.Tests.Account.Storage;

/// <summary>
/// Whatever happened to the files on disk, a start keeps what the intact files hold, keeps every damaged
/// file aside and tells the player; a new account is made only on a folder that never held one.
/// </summary>
public sealed class AccountRecoveryTests : ItemsTestBase
{
    private string StorePath => Path.Combine(Data.Path, PreferenceStore.DefaultFileName);

    // An account that has played on: gold, oil, a box, a pin worn by a recruited crew member, level 3.
    private void PlayedAccount()
    {
        // The order matters: the pieces have to be there before the crew member can be recruited,
        // and the pin is put on only after that.
        var (items, crew) = NewAccount();
        Account.PlayerTutorialData.SetIsCompletedTutorial(true);
        items.ObtainCurrency(CurrencyType.Gold, 1234, true);
        items.ObtainMaterials(MaterialType.OilRare, 7, true);
        items.ObtainRandomBoxes(10490002, 3, true);
        items.ObtainWhalePin(TierType.Rare, 1, true);
        crew.ObtainPieces(CrewGroupType.Thomas, 25, false);
        crew.TryRecruitCrew(CrewGroupType.Thomas, true);
        crew.crewCardDict[CrewGroupType.Thomas].EquipWhalePin(items.WhalePinList[0]);
        crew.Save();
        Account.SaveData();
        // Written straight to the store, as a level-up is.
        Account.SetPlayerLevelInfo(3, 0, 4);
    }

    private void Damage(string path, string how)
    {
        // The file is read for each kind of damage, so it has to exist even when it is about to be
        // deleted.
        var bytes = File.ReadAllBytes(path);
        // Flipping changes the middle and the last byte and keeps the length: of 10 bytes, those
        // at 5 and 9. Truncating keeps the first third, so 30 bytes become 10. A word not listed
        // here leaves the file as it is.
        switch (how)
        {
            case "flipped": bytes[bytes.Length / 2] ^= 0x20; bytes[^1] ^= 0x20; File.WriteAllBytes(path, bytes); break;
            case "truncated": File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "null" or "[]": File.WriteAllText(path, how); break;
            case "deleted": File.Delete(path); break;
        }
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("deleted")]
    public void A_damaged_store_is_read_from_its_last_good_copy(string how)
    {
        PlayedAccount();
        // One more write takes the store to 1235 gold and leaves its copy one step behind. The
        // expected 1234 therefore proves that the copy was read.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gold, 1, true);
        Damage(StorePath, how);

        var account = Restart();

        Assert.False(PlayerData.IsFirst);
        Assert.Equal(PreferenceRecovery.RestoredFromCopy, account.LoadReport.StoreRecovery);
        Assert.Equal(1234, account.PlayerInventory.GoldAmount);
        Assert.Equal(3, account.PlayerLevel);
        // A deleted store leaves nothing to put aside; every other kind of damage leaves one kept
        // file.
        Assert.Equal(how == "deleted" ? 0 : 1, Directory.GetFiles(Data.Path, "preferences.json.corrupt*").Length);
        Assert.Contains(UiText(AccountLoadNotice.RestoredCopyKey), AccountLoadNotice.Text(account.LoadReport));
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("null")]
    [InlineData("deleted")]
    public void With_the_store_and_its_copy_gone_the_account_is_rebuilt_from_the_save_files(string how)
    {
        PlayedAccount();
        // Taken before the damage, to show later that the rebuild leaves the content of the save
        // files unchanged.
        var filesBefore = AccountFileNames().ToDictionary(n => n, n => SavedJson(n));
        Damage(StorePath, how);
        // The copy has to go as well, or the start would restore from it and never reach the
        // rebuild.
        File.Delete(StorePath + PreferenceStore.CopySuffix);

        var account = Restart();

        Assert.False(PlayerData.IsFirst);
        Assert.True(account.LoadReport.RebuiltFromSaveFiles);
        var items = account.PlayerInventory;
        Assert.Equal(1234, items.GoldAmount);
        // The seven rare oils sit in the third slot of the list; the first two stay at 0.
        Assert.Equal([0, 0, 7], items.OilCountList);
        Assert.Equal(3, items.RandomBoxDict[10490002].num);
        var thomas = account.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Thomas];
        Assert.True(thomas.isHired);
        // The crew member has to refer to the very pin object in the inventory, not to an equal
        // one, so the link is made again after both files are loaded.
        Assert.Same(items.WhalePinList[0], thomas.equipedWhalePin);
        Assert.True(account.PlayerTutorialData.IsCompletedTutorial, "an account that played on skips the tutorial");
        Assert.Equal(1, account.PlayerLevel);
        foreach (var (name, json) in filesBefore)
            Assert.Equal(json, SavedJson(name));
        Assert.Equal(BASE_INDEX, Store.GetString(PlayerData.DataLoadIndexKey));
        Assert.Contains(UiText(AccountLoadNotice.RebuiltKey), AccountLoadNotice.Text(account.LoadReport));

        // The rebuilt account is whole on disk: the next start reads it as any other.
        var again = Restart();
        // The rebuild wrote a complete store, so the second start finds nothing to report and
        // nothing to repair.
        Assert.False(again.LoadReport.HasNews);
        Assert.Equal(1234, again.PlayerInventory.GoldAmount);
    }

    private const string BASE_INDEX = PlayerData.BASE_DATA_LOAD_INDEX;

    [Fact]
    public void Only_a_folder_with_no_account_in_it_starts_a_new_one()
    {
        var account = Start();
        Assert.True(PlayerData.IsFirst);
        // An ordinary first start has nothing to tell; this separates it from the start below,
        // which is also first but follows an unreadable store.
        Assert.False(account.LoadReport.HasNews);

        // A store that cannot be read on a folder without save files: a new account, and the player hears of it.
        foreach (var name in AccountFileNames()) File.Delete(Path.Combine(Data.Path, name));
        File.WriteAllText(StorePath, "{");
        File.Delete(StorePath + PreferenceStore.CopySuffix);
        // Leftover temporary files must not count as signs of an account: the start removes them
        // and still begins anew.
        LeaveKilledWrites();
        account = Restart();
        Assert.True(PlayerData.IsFirst);
        Assert.True(account.LoadReport.StartedOver);
        Assert.Empty(Directory.GetFiles(Data.Path, "*.tmp"));
        // The unreadable store is kept byte for byte beside the new one.
        Assert.Equal("{", File.ReadAllText(StorePath + DamagedFile.Suffix));
    }

    [Theory]
    [InlineData(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, "truncated")]
    [InlineData(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, "deleted")]
    [InlineData(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, "empty")]
    [InlineData(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA, "flipped")]
    [InlineData(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA, "empty")]
    [InlineData(AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA, "truncated")]
    public void A_save_file_that_cannot_be_read_is_named_kept_aside_and_told_while_the_rest_loads(string fileName, string how)
    {
        PlayedAccount();
        string path = Path.Combine(Data.Path, fileName);
        Damage(path, how);
        // Read before the restart, which moves the damaged file away. It is null when the file was
        // deleted, as nothing can be kept aside then.
        var damaged = File.Exists(path) ? File.ReadAllBytes(path) : null;

        var account = Restart();

        Assert.False(PlayerData.IsFirst);
        Assert.Equal(1234, account.PlayerInventory.GoldAmount);
        Assert.Equal(3, account.PlayerLevel);
        Assert.Contains(Warnings, w => w.Contains(fileName, StringComparison.Ordinal));
        if (damaged is not null) Assert.Equal(damaged, File.ReadAllBytes(path + DamagedFile.Suffix));
        // Both lists are joined because a deleted file and a damaged one may be reported in
        // different ones.
        Assert.Contains(fileName, account.LoadReport.DamagedFiles.Concat(account.LoadReport.MissingFiles));
        Assert.Contains(UiText(fileName == AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA ? "sui_storage_part_pins"
            : fileName == AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA ? "sui_storage_part_crew" : "sui_storage_part_benefit"),
            AccountLoadNotice.Text(account.LoadReport));
        // The pin survives damage to any other file. When the pin file itself is the damaged one,
        // nothing is said here about the list.
        if (fileName != AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA) Assert.Single(account.PlayerInventory.WhalePinList);
    }

    [Fact]
    public void A_save_file_too_large_to_be_one_is_kept_aside_unread_and_told()
    {
        PlayedAccount();
        string path = Path.Combine(Data.Path, AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA);
        // Past what one read can hold: read, it would fail as the disk refusing it does.
        using (var file = File.Open(path, FileMode.Truncate)) file.SetLength(3L << 30);

        var account = Restart();

        Assert.Equal(1234, account.PlayerInventory.GoldAmount);
        // The file put aside has its full length, so nothing was cut off on the way.
        Assert.Equal(3L << 30, new FileInfo(path + DamagedFile.Suffix).Length);
        Assert.Contains(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, account.LoadReport.DamagedFiles);
        Assert.Contains(Warnings, w => w.Contains("too large", StringComparison.Ordinal));
    }

    [Fact]
    public void Losing_the_pins_leaves_no_crew_member_wearing_one_and_the_repair_is_logged()
    {
        PlayedAccount();
        File.Delete(Path.Combine(Data.Path, AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA));

        var account = Restart();

        var thomas = account.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Thomas];
        Assert.Null(thomas.equipedWhalePin);
        // Both the reference and the saved id are cleared; -1 stands for no pin. An id left behind
        // would point to a pin that no longer exists.
        Assert.Equal(-1, thomas.equipedWhalePinUID);
        Assert.Contains(account.LoadReport.Repairs, r => r.Contains("Thomas", StringComparison.Ordinal));
        // The repair reaches the log as well as the report.
        Assert.Contains(Warnings, w => w.Contains("put right", StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_is_told_once_in_their_language()
    {
        PlayedAccount();
        File.Delete(Path.Combine(Data.Path, AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));
        var account = Restart();
        var view = OpenPopUpView();

        AccountLoadNotice.ShowOnce(view, account.LoadReport);
        CloseNotice(view);
        // The first call marks the report as told, so this one has to do nothing. The frame after
        // it gives a wrongly queued notice the chance to appear.
        AccountLoadNotice.ShowOnce(view, account.LoadReport);
        Host.Step();

        Assert.False(view.normalPopUp!.State == Tidemaw.Shell.UI.PopUpState.Shown);
        Assert.True(account.LoadReport.Told);
    }

    [Fact]
    public void The_start_removes_the_temporary_files_of_killed_writes_of_every_account_file_and_refuses_a_pipe()
    {
        PlayedAccount();
        LeaveKilledWrites();
        string pins = Path.Combine(Data.Path, AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA);
        File.Delete(pins);
        // Opening a named pipe for reading can wait for a writer that never comes, so the start
        // has to recognise it by its kind and not try to read it.
        PipeMaker.Make(pins);

        var account = Restart();

        Assert.Empty(Directory.GetFiles(Data.Path, "*.tmp"));
        Assert.Contains(Warnings, w => w.Contains(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, StringComparison.Ordinal) && w.Contains("named pipe", StringComparison.Ordinal));
        Assert.Equal(1234, account.PlayerInventory.GoldAmount);
        // The pins are lost with their file, while the gold and the rest of the account load as
        // usual.
        Assert.Empty(account.PlayerInventory.WhalePinList);
    }

    [Fact]
    public void A_full_disk_keeps_the_account_in_memory_tells_the_player_once_and_the_next_change_is_written()
    {
        PlayedAccount();
        var view = OpenPopUpView();
        string currency = Path.Combine(Data.Path, AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA);
        File.Delete(currency);
        // A directory under the file's name makes each write to that path fail, which stands in
        // for a full disk. The store gets the same treatment, so neither place can take the
        // change.
        Directory.CreateDirectory(currency);
        File.Delete(StorePath);
        Directory.CreateDirectory(StorePath);

        // Two changes fail to be saved, yet memory goes on to 1234 + 6 + 1 = 1241, and the player
        // is to be told only once.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gold, 6, true);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gold, 1, true);

        Assert.Equal(1241, Account.PlayerInventory.GoldAmount);
        Assert.True(Account.SaveWatch.Failed);
        // Called again further down with the same SaveWatch, which must not bring the notice back
        // after it was closed.
        AccountLoadNotice.ShowSaveFailureOnce(view, Account.SaveWatch);
        Host.RunUntil(() => view.normalPopUp!.State == Tidemaw.Shell.UI.PopUpState.Shown, "the notice");
        Assert.Equal(UiText(AccountLoadNotice.CannotSaveKey), view.normalPopUp!.contextText!.Value);
        CloseNotice(view);
        AccountLoadNotice.ShowSaveFailureOnce(view, Account.SaveWatch);
        Host.Step();
        Assert.NotEqual(Tidemaw.Shell.UI.PopUpState.Shown, view.normalPopUp.State);

        // The disk has room again: the next change writes everything that waited.
        Directory.Delete(currency);
        Directory.Delete(StorePath);
        // No separate retry is called: this change alone brings memory to 1242 and writes it along
        // with the 7 gold that could not be saved before.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gold, 1, true);
        Assert.Equal(1242, Restart().PlayerInventory.GoldAmount);
        Assert.Contains("\"goldAmount\":1242", SavedJson(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA));
    }

    // The temporary files a kill leaves mid-write, of every file the game writes in its folder.
    private void LeaveKilledWrites()
    {
        // Files the game writes beside the numbered save files; their temporary files have to be
        // cleared at the start too.
        string[] others = [PreferenceStore.DefaultFileName, BaseFrame.Storage.SaveJournal.FileName, "notifications.json", "leaderboards.json"];
        // Builds names of the form dot, file name, dot, 32 hex digits, .tmp. The new Guid keeps
        // them from colliding, and the single byte inside is no usable content.
        foreach (var name in AccountFileNames().Concat(others))
            File.WriteAllBytes(Path.Combine(Data.Path, "." + name + "." + Guid.NewGuid().ToString("N") + ".tmp"), [1]);
    }

    /// <summary>
    /// Eleven names, numbered 0000 to 0010. The rebuild comparison and the emptied folder rely on
    /// this range: a save file outside it would not be compared or deleted.
    /// </summary>
    private static IEnumerable<string> AccountFileNames() =>
        Enumerable.Range(0, 11).Select(i => $"velmora_{i:0000}.data");
}
