/*
 * Stops account changes partway by throwing from AccountChange.StepWatch, then restarts and
 * compares the account with serialized snapshots. The main test makes a change once to learn its
 * finished state, puts the save files back, and makes it again from the same random seed with the
 * stop in place. Arrange, Make, Disk, PutBack and Snapshot serve that sequence. A second test
 * checks that nested changes are written together. The step hook is static, so each test clears it
 * in a finally block.
 */
using System.Text.Json;
using BaseFrame.Storage;
using Game.Tests.Account.Shop;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.App;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Data;

/// <summary>
/// A change the player makes is cut off at each step of its way to the disk, as a kill would, and the next
/// start finds the account wholly before the change (a kill before its journal was whole) or wholly after it.
/// </summary>
public sealed class AccountChangeKillTests : ShopTestBase
{
    private const int Box = 10490001;
    private const int Scroll = 10500025;
    private const int Gold = 10460001;
    private const int Parts = 10470005;

    /// <summary>
    /// Each value needs its own case in Make. Without one the account stays as it was, and the
    /// check that before and after differ fails.
    /// </summary>
    public enum Change
    {
        OpenBoxes,
        OpenScrolls,
        EquipmentLevelUp,
        EquipmentGradeUp,
        LevelUpReward,
        CatchSaved,
        BarrelSpent,
    }

    public enum Kill
    {
        /// <summary>While the journal was being written: an atomic write leaves none of it.</summary>
        BeforeJournal,
        /// <summary>
        /// The journal is whole but the save files are still old, so the next start has to finish
        /// the change from the journal.
        /// </summary>
        AfterJournal,
        AfterFiles,
        /// <summary>
        /// Files and store already hold the change, so completing it at the next start must not
        /// apply it a second time.
        /// </summary>
        AfterStore,
    }

    /// <summary>
    /// The seed is set before both runs of a change, so boxes and scrolls give the same contents
    /// and the two results can be compared.
    /// </summary>
    private const int Draws = 7;

    /// <summary>
    /// A private type keeps an ordinary failure in the game code from passing as the planned stop.
    /// </summary>
    private sealed class Killed : Exception;

    /// <summary>
    /// Seven changes at four kill points make 28 cases.
    /// </summary>
    public static TheoryData<Change, Kill> Cases()
    {
        var cases = new TheoryData<Change, Kill>();
        foreach (var change in Enum.GetValues<Change>())
            foreach (var kill in Enum.GetValues<Kill>())
                cases.Add(change, kill);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_change_cut_off_anywhere_leaves_the_account_wholly_before_or_wholly_after_it(Change change, Kill kill)
    {
        StartGame();
        Arrange();
        // Starting again makes the first snapshot show what was loaded from disk, not what Arrange
        // left in memory.
        StartGame();
        string before = Snapshot();
        var disk = Disk();
        // The change made whole once, on the same draws, is what a completed change must come back as.
        RandomHelper.Seed(Draws);
        Make(change);
        string after = Snapshot();
        // A change that did nothing would make both outcomes look alike and prove nothing.
        Assert.NotEqual(before, after);
        // The files go back before the start, which then reads them. The check after it makes sure
        // that the second run begins from the same account as the first.
        PutBack(disk);
        StartGame();
        Assert.Equal(before, Snapshot());

        // Two kill points share the Journalled step. For BeforeJournal the test stops there too
        // and then deletes the journal, leaving the disk as if it had never been written.
        var step = kill switch
        {
            Kill.BeforeJournal or Kill.AfterJournal => AccountChangeStep.Journalled,
            Kill.AfterFiles => AccountChangeStep.FilesWritten,
            _ => AccountChangeStep.StoreWritten,
        };
        AccountChange.StepWatch = s =>
        {
            // Throwing here unwinds out of Make, so the later steps of the write don't run.
            if (s == step) throw new Killed();
        };
        try
        {
            RandomHelper.Seed(Draws);
            Assert.Throws<Killed>(() => Make(change));
        }
        finally
        {
            // Left in place, the hook could also throw while the cut-off change is being completed
            // below.
            AccountChange.StepWatch = null;
        }
        if (kill == Kill.BeforeJournal) File.Delete(Path.Combine(Data.Path, SaveJournal.FileName));

        Data.Restart();
        // Completion comes before StartGame, so the account is loaded from files that are already
        // consistent.
        GameEntry.CompleteCutShortChange();
        StartGame();

        Assert.Equal(kill == Kill.BeforeJournal ? before : after, Snapshot());
        // A journal left behind would be found again by the next start.
        Assert.False(File.Exists(Path.Combine(Data.Path, SaveJournal.FileName)));
    }

    [Fact]
    public void A_change_begun_inside_another_is_written_with_it_once()
    {
        StartGame();
        Arrange();
        // Both counters are read after the set-up, so they measure the nested change alone.
        int writes = FileHelper.WriteCount;
        int flushes = Store.FlushCount;
        var steps = new List<AccountChangeStep>();
        AccountChange.StepWatch = steps.Add;
        try
        {
            using var outer = AccountChange.Begin();
            Vm.SpendCurrency(CurrencyType.Gold, 10, true);
            Vm.OpenRandomBoxes(Tables.RandomBox.GetByIndex(Box), 1);
            // The spend asks to be saved and the box opening is a change of its own, yet nothing
            // reaches the disk until the outer change commits.
            Assert.Equal((writes, flushes), (FileHelper.WriteCount, Store.FlushCount));
            outer.Commit();
        }
        finally
        {
            AccountChange.StepWatch = null;
        }
        Assert.Equal([AccountChangeStep.Journalled, AccountChangeStep.FilesWritten, AccountChangeStep.StoreWritten], steps);
        Assert.Equal(flushes + 1, Store.FlushCount);
    }

    /// <summary>
    /// Stocks enough for each kind of change: for instance 3 boxes of which 2 are opened, and one
    /// level gained so that a reward is due. The closing Save puts it all on disk for the restart
    /// that follows.
    /// </summary>
    private void Arrange()
    {
        var items = Account.PlayerInventory;
        items.ObtainRandomBoxes(Box, 3, false);
        items.ObtainRandomPieces(Scroll, 2, false);
        foreach (var material in new[] { MaterialType.Parts, MaterialType.OilCommon, MaterialType.OilUncommon, MaterialType.OilRare })
            items.ObtainMaterials(material, 10_000, false);
        items.ObtainCurrency(CurrencyType.Gold, 1000, false);
        items.ObtainCurrency(CurrencyType.Barrel, 5, false);
        Account.PlayerLevelUp(1);
        Vm.Save();
    }

    /// <summary>
    /// The results of the equipment calls are not checked here. A refused one leaves the snapshot
    /// unchanged, which the caller's comparison catches.
    /// </summary>
    private void Make(Change change)
    {
        switch (change)
        {
            case Change.OpenBoxes:
                Vm.OpenRandomBoxes(Tables.RandomBox.GetByIndex(Box), 2);
                break;
            case Change.OpenScrolls:
                Vm.OpenRandomPieces(Tables.RandomPiece.GetByIndex(Scroll), 2);
                break;
            case Change.EquipmentLevelUp:
                Vm.TryLevelUpHarpoon();
                break;
            case Change.EquipmentGradeUp:
                Vm.TryGradeUpBoat();
                break;
            case Change.LevelUpReward:
                Assert.NotNull(Vm.ReceiveLevelUpReward());
                break;
            case Change.CatchSaved:
                Vm.GrantRewardItems([new DefaultRewardItemModel(RewardType.Currency, Gold, 40), new DefaultRewardItemModel(RewardType.Material, Parts, 3)], WhalePinLineGrant.Amount);
                Vm.Save();
                break;
            case Change.BarrelSpent:
                Vm.SpendCurrency(CurrencyType.Barrel, 1, true);
                break;
        }
    }

    private Dictionary<string, byte[]> Disk() => Directory.GetFiles(Data.Path).ToDictionary(f => f, File.ReadAllBytes);

    /// <summary>
    /// Files made since the copy are deleted first, since rewriting the old ones would leave a new
    /// save file or journal in place.
    /// </summary>
    private void PutBack(Dictionary<string, byte[]> disk)
    {
        foreach (var file in Directory.GetFiles(Data.Path))
            if (!disk.ContainsKey(file)) File.Delete(file);
        foreach (var (file, bytes) in disk)
            File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// The serializer skips public fields by default. Without this option, data held in fields
    /// would drop out of the snapshot and its loss would go unnoticed.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    // The whole account as the save server would store it, plus what the save files alone hold.
    private string Snapshot()
    {
        // A crew card without a piece counts as 0. Snapshots are compared as text, so the order of
        // entries counts as well as their values.
        var items = Account.PlayerInventory;
        return JsonSerializer.Serialize(TotalDatas.Snapshot(Account), Fields) + JsonSerializer.Serialize(new
        {
            boxes = items.RandomBoxDict.ToDictionary(b => b.Key, b => b.Value.num),
            scrolls = items.RandomPieceDict.ToDictionary(b => b.Key, b => b.Value.num),
            pieces = Account.PlayerCrewCardInventory.crewCardDict.ToDictionary(c => c.Key.ToString(), c => c.Value.crewPiece?.num ?? 0),
            pins = items.WhalePinList.Count,
        });
    }
}
