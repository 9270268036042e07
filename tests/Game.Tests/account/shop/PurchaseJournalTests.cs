/*
 * Checks that a purchase reaches the disk whole or not at all. The changed files are first written
 * together to a journal, then replaced one by one, and the journal is removed at the end; after a
 * kill, CompleteCutShortChange finishes the step and must run before the game loads its files. The
 * tests compare snapshots from Disk and step in through the static StepWatch and Writer of
 * SaveWrites, which each test has to put back.
 */
using BaseFrame.Storage;
using Engine.Storage;
using Tidemaw.Account.Models;
using Tidemaw.App;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Game.Tests.Account.Shop;

/// <summary>
/// A purchase touches the store, the currency copy and the purchase counts: they reach the disk as one
/// step, and a kill after the step's journal is completed by the next start.
/// </summary>
public sealed class PurchaseJournalTests : ShopTestBase
{
    /// <summary>
    /// Maps each file name to its bytes, leaving out backups and logs, which may change without the
    /// saved state changing. The journal is not left out, so a test that expects one must filter
    /// it.
    /// </summary>
    private Dictionary<string, byte[]> Disk() =>
        Directory.GetFiles(Data.Path).Where(f => !f.EndsWith(".bak", StringComparison.Ordinal) && !f.EndsWith(".log", StringComparison.Ordinal) && !f.EndsWith(".jsonl", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [Fact]
    public void A_purchase_is_one_step_across_the_store_the_currency_copy_and_the_purchase_counts()
    {
        StartGame();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 37, true);
        // Taken after the gems are added, so that the differences found later belong to the
        // purchase alone.
        var before = Disk();

        Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct), null);

        var after = Disk();
        Assert.False(File.Exists(Path.Combine(Data.Path, SaveJournal.FileName)));
        // A file counts as changed when it is new or its bytes differ. The names are sorted
        // because a directory listing has no promised order.
        var changed = after.Where(f => !before.TryGetValue(f.Key, out var was) || !was.AsSpan().SequenceEqual(f.Value)).Select(f => f.Key).Order().ToList();
        Assert.Equal(["preferences.json", AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA, AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA], changed);

    }

    /// <summary>
    /// A type of its own, so that Assert.Throws accepts only the simulated kill and not some other
    /// failure of the purchase.
    /// </summary>
    private sealed class Killed : Exception;

    [Fact]
    public void A_purchase_killed_after_its_journal_is_completed_at_the_next_start()
    {
        StartGame();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 37, true);
        int gold = Account.PlayerInventory.GoldAmount;
        var before = Disk();
        // The game's own write of the purchase is cut off once its journal is on disk, before any file is replaced.
        SaveWrites.Core.StepWatch = (step, _) =>
        {
            if (step == SaveWriteStep.Journalled) throw new Killed();
        };
        try
        {
            Assert.Throws<Killed>(() => Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct), null));
        }
        finally
        {
            // The watch is static; left in place it would throw in the next test that saves.
            SaveWrites.Core.StepWatch = null;
        }
        Assert.True(File.Exists(Path.Combine(Data.Path, SaveJournal.FileName)), "the purchase was not written through the journal");
        // Apart from the journal, the disk is as it was before the purchase, so the values checked
        // after the restart must come from completing the journal.
        Assert.Equal(before, Disk().Where(f => f.Key != SaveJournal.FileName).ToDictionary());

        Data.Restart();
        // Runs before StartGame, as a start does after a kill: the files must be complete before
        // the account is read from them.
        GameEntry.CompleteCutShortChange();
        StartGame();

        Assert.False(File.Exists(Path.Combine(Data.Path, SaveJournal.FileName)));
        // The product costs 30 gems and gives 5000 gold, so 37 gems become 7. A count of 1 below
        // shows that the purchase was applied once.
        Assert.Equal((7, gold + 5000), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.GoldAmount));
        Assert.Equal(1, ShopData.treasureProductDict[CoinProduct]);
    }

    [Fact]
    public void A_damaged_journal_is_kept_aside_and_changes_nothing()
    {
        StartGame();
        var before = Disk();
        File.WriteAllBytes(Path.Combine(Data.Path, SaveJournal.FileName), [86, 74, 49, 10, 1, 0, 0, 0]);

        GameEntry.CompleteCutShortChange();

        // The prefix filter drops both the journal and the copy set aside, whose name is the
        // journal's plus a suffix.
        Assert.Equal(before.Keys.Order(), Disk().Keys.Where(k => !k.StartsWith(SaveJournal.FileName, StringComparison.Ordinal)).Order());
        Assert.True(File.Exists(Path.Combine(Data.Path, SaveJournal.FileName + Engine.Storage.DamagedFile.Suffix)));
    }

    // The window's writer as the frame sees it: a change is handed on and written later, off the frame.
    private sealed class LaterWriter(SaveChangeWriter core) : ISaveWriter
    {
        /// <summary>
        /// Writes through the same core as the game, so a flushed change takes the real path,
        /// journal included.
        /// </summary>
        private readonly InlineSaveWriter _inline = new(core);
        private readonly List<(IReadOnlyList<SaveImage> Files, ISaveJournal? Journal)> _handed = [];

        /// <summary>
        /// Lists only what is still waiting: Flush empties it, so a test must look before flushing.
        /// </summary>
        public IReadOnlyList<IReadOnlyList<SaveImage>> Handed => [.. _handed.Select(h => h.Files)];

        public void Hand(IReadOnlyList<SaveImage> change, ISaveJournal? journal = null) => _handed.Add((change, journal));

        /// <summary>
        /// Writes the changes in the order they were handed over, each with its own journal.
        /// </summary>
        public void Flush()
        {
            foreach (var (files, journal) in _handed) _inline.Hand(files, journal);
            _handed.Clear();
        }

        public void Deliver()
        {
        }
    }

    [Fact]
    public void A_purchase_is_handed_to_the_writer_as_one_change_and_the_frame_writes_nothing()
    {
        StartGame();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 37, true);
        int gold = Account.PlayerInventory.GoldAmount;
        var before = Disk();
        var writer = new LaterWriter(SaveWrites.Core);
        // Set after the gems are added and the snapshot is taken, so that the purchase is the only
        // change handed to it.
        SaveWrites.Writer = writer;
        try
        {
            Shop.TryPurchaseTreasureProduct(Model<ShopTreasureModel>(CoinProduct), null);

            // Disk would list a journal too, so this also shows that not even the journal was
            // written during the call.
            Assert.Equal(before, Disk());
            var change = Assert.Single(writer.Handed);
            Assert.Equal(["preferences.json", AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA, AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA],
                change.Select(f => Path.GetFileName(f.Path)).Order());

            // The restart below reads from disk, so the waiting change has to be written first.
            writer.Flush();
        }
        finally
        {
            SaveWrites.Writer = null!;
        }
        StartGame();
        Assert.Equal((7, gold + 5000), (Account.PlayerInventory.GemAmount, Account.PlayerInventory.GoldAmount));
        Assert.Equal(1, ShopData.treasureProductDict[CoinProduct]);
    }

    [Fact]
    public void A_journal_whose_file_the_disk_refuses_stops_the_start_naming_the_file_and_stays()
    {
        StartGame();
        string currency = AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA;
        var before = Disk();
        // The journal holds the bytes already on disk, so its content is valid and only the
        // blocked path below can make it fail.
        SaveJournal.Write(Data.Path, [(PreferenceStore.DefaultFileName, before[PreferenceStore.DefaultFileName]), (currency, before[currency])]);
        File.Delete(Path.Combine(Data.Path, currency));
        // A directory under the file's name cannot be replaced by a file, which forces the write
        // to fail.
        Directory.CreateDirectory(Path.Combine(Data.Path, currency));

        var refused = Assert.Throws<GameStartException>(GameEntry.CompleteCutShortChange);

        Assert.Contains($"\"{currency}\" could not be written", refused.Message);
        // The journal must outlast the failed start, since it still holds the change for a later
        // start to complete.
        Assert.True(File.Exists(Path.Combine(Data.Path, SaveJournal.FileName)));
    }
}
