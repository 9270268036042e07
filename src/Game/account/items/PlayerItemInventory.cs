using Tidemaw.Account.Data;
using Engine.Storage;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.Items;

/// <summary>
/// Everything the account counts: currencies, materials, random box and scroll stacks, whale pins.
/// The counters live in the preference store; the collections in save files. Every operation that
/// takes <c>isSave</c> saves its part when asked, in one atomic step; inside a change the caller
/// began (<see cref="AccountChange"/>) it is written with the rest of that change at its commit, and
/// with <c>isSave</c> false it leaves the saving to the caller.
/// </summary>
public sealed partial class PlayerItemInventory
{
    private const string Category = nameof(PlayerItemInventory);

    // Whether a collection changed since its file was last saved: a reward saves only the files it touched,
    // so what it costs does not grow with the inventory. (Which crew wears a pin comes from the crew's file.)
    private bool _randomItemsUnsaved;
    private bool _whalePinsUnsaved;

    /// <summary>The counters start at -1 (not loaded) and the collections unset; Load or Reset fills them.</summary>
    public PlayerItemInventory()
    {
        GoldAmount = GemAmount = CoinAmount = SpendedGemAmount = AmbergrisAmount = BarrelAmount = PayPointAmount = -1;
        PartsCount = WhaleboneCount = -1;
    }

    public int GoldAmount { get; set; }
    public int GemAmount { get; set; }
    public int CoinAmount { get; set; }
    public int SpendedGemAmount { get; set; }
    public int AmbergrisAmount { get; set; }
    public int BarrelAmount { get; set; }
    public int PayPointAmount { get; set; }
    public int PartsCount { get; set; }
    public int WhaleboneCount { get; set; }
    public List<int> OilCountList { get; set; } = null!;
    public OrderedDictionary<int, RandomBox> RandomBoxDict { get; set; } = null!;
    public OrderedDictionary<int, RandomPiece> RandomPieceDict { get; set; } = null!;
    public List<WhalePin> WhalePinList { get; set; } = null!;

    public void Reset()
    {
        ResetCurrency();
        ResetMaterials();
        ResetRandomItems();
        ResetWhalePins();
    }

    /// <summary>At start-up, before the crew loads (the crew wears the pins).</summary>
    public void Load()
    {
        LoadCurrency();
        LoadMaterials();
        LoadRandomItems();
        LoadWhalePins();
    }

    /// <summary>Writes every counter and file and the store, as one change (or with the change that is open).</summary>
    public void Save()
    {
        using var change = AccountChange.Begin();
        SaveCurrency(false);
        SaveMaterials(false);
        SaveRandomItems();
        SaveWhalePins(false);
        change.Commit();
    }

    /// <summary>
    /// Writes the counters and the collections changed since their last save, as one change (or with the
    /// change that is open): a reward's save, which leaves a pin file it gave nothing to alone.
    /// </summary>
    public void SaveTouched()
    {
        using var change = AccountChange.Begin();
        SaveCurrency(false);
        SaveMaterials(false);
        if (_randomItemsUnsaved) SaveRandomItems();
        if (_whalePinsUnsaved) SaveWhalePins(false);
        change.Commit();
    }

    /// <summary>A count grown by an amount in 64 bits and stopped at the item limit, so it never wraps.</summary>
    internal static int AddCapped(int held, long amount) => (int)Math.Min(held + amount, AppConstants.ITEM_MAX_NUM);
}
