/*
 * Reads, spends and sells what the player owns, handing the work to PlayerInventory and adding the
 * table lookups, enum conversions and sorting around it. Sales run inside an AccountChange
 * committed once the sale has returned, while spending passes the caller's isSave on. Enhancement
 * costs go through the same currency and material calls as other spending. The oil kinds cross
 * between MaterialType, EnhenceCostType and OilRarityType by number, so the values of those enums
 * must stay aligned.
 */
using Engine.Logging;
using Engine.UI.Sprites;
using R3;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// Currencies, materials, random items and whale pins through the item inventory.
public sealed partial class PlayerViewModel
{
    /// <summary>
    /// Row keys for Tables.Currency and, further down, Tables.Material. GetCurrencyRecord and
    /// GetMaterialRecord pass them to GetByIndex, so a row renumbered in the tables has to be
    /// renumbered here too.
    /// </summary>
    public const int CURRENCY_GOLD_RECORD_INDEX = 10460001;
    public const int CURRENCY_GEM_RECORD_INDEX = 10460002;
    public const int CURRENCY_BARREL_RECORD_INDEX = 10460003;
    public const int CURRENCY_AMBERGRIS_RECORD_INDEX = 10460004;
    public const int MATERIAL_OIL_COMMON_RECORD_INDEX = 10470001;
    public const int MATERIAL_OIL_UNCOMMON_RECORD_INDEX = 10470002;
    public const int MATERIAL_OIL_RARE_RECORD_INDEX = 10470003;
    public const int MATERIAL_WHALEBONE_RECORD_INDEX = 10470004;
    public const int MATERIAL_PARTS_RECORD_INDEX = 10470005;

    /// <summary>
    /// The offset from an oil's MaterialType number to its OilRarityType: OilCommon minus itself
    /// gives 0, and the oil numbered one higher gives 1. It works only while the oils are
    /// consecutive and in the same order in both enums.
    /// </summary>
    private const int FirstOilMaterial = (int)MaterialType.OilCommon;

    /// <summary>The oil counts as <see cref="GetOilCount"/> last read them.</summary>
    public readonly ReactiveProperty<int> CommonoilCount = new();
    public readonly ReactiveProperty<int> UnCommonoilCount = new();
    public readonly ReactiveProperty<int> RareoilCount = new();

    /// <summary>
    /// These amounts are read from PlayerInventory on every access and raise no notification
    /// themselves, so a caller must read them again after a change.
    /// </summary>
    public int GoldAmount => PlayerInventory.GoldAmount;
    public int GemAmount => PlayerInventory.GemAmount;
    public int CoinAmount => PlayerInventory.CoinAmount;
    public int AmbergrisAmount => PlayerInventory.AmbergrisAmount;
    public int BarrelAmount => PlayerInventory.BarrelAmount;
    public int PayPointAmount => PlayerInventory.PayPointAmount;
    public int PartsCount => PlayerInventory.PartsCount;
    public int WhaleboneCount => PlayerInventory.WhaleboneCount;

    /// <summary>The pin inventory is full.</summary>
    public bool LoadAmountWhalePin() => PlayerInventory.WhalePinList.Count >= AppConstants.WHALEPIN_MAX_NUM;

    public int GetOilCount(OilRarityType oilType)
    {
        // The enum value doubles as the index, so OilCountList must hold its entries in
        // OilRarityType order.
        int count = PlayerInventory.OilCountList[(int)oilType];
        // The read also publishes: subscribers hear of a changed oil count when this method is
        // next called, not when the oil itself changes. Setting an equal value notifies nobody,
        // because ReactiveProperty compares first.
        switch (oilType)
        {
            case OilRarityType.OilCommon: CommonoilCount.Value = count; break;
            case OilRarityType.OilUncommon: UnCommonoilCount.Value = count; break;
            case OilRarityType.OilRare: RareoilCount.Value = count; break;
        }
        return count;
    }

    /// <summary>The row of gold, gems, barrels or ambergris; coins have no fixed row here.</summary>
    public CurrencyTable.Record? GetCurrencyRecord(CurrencyType type) => type switch
    {
        CurrencyType.Gold => Tables.Currency.GetByIndex(CURRENCY_GOLD_RECORD_INDEX),
        CurrencyType.Gem => Tables.Currency.GetByIndex(CURRENCY_GEM_RECORD_INDEX),
        CurrencyType.Barrel => Tables.Currency.GetByIndex(CURRENCY_BARREL_RECORD_INDEX),
        CurrencyType.Ambergris => Tables.Currency.GetByIndex(CURRENCY_AMBERGRIS_RECORD_INDEX),
        _ => null,
    };

    /// <summary>
    /// Gives null for a type without a row constant here, so callers must check before using the
    /// record.
    /// </summary>
    public MaterialTable.Record? GetMaterialRecord(MaterialType type) => type switch
    {
        MaterialType.Parts => Tables.Material.GetByIndex(MATERIAL_PARTS_RECORD_INDEX),
        MaterialType.Whalebone => Tables.Material.GetByIndex(MATERIAL_WHALEBONE_RECORD_INDEX),
        MaterialType.OilCommon => Tables.Material.GetByIndex(MATERIAL_OIL_COMMON_RECORD_INDEX),
        MaterialType.OilUncommon => Tables.Material.GetByIndex(MATERIAL_OIL_UNCOMMON_RECORD_INDEX),
        MaterialType.OilRare => Tables.Material.GetByIndex(MATERIAL_OIL_RARE_RECORD_INDEX),
        _ => null,
    };

    public Sprite? GetCurrencyIcon(CurrencyType type) => PlayerInventory.GetCurrencyIcon(type);

    public bool SpendCurrency(CurrencyType type, int amount, bool isSave) => PlayerInventory.SpendCurrency(type, amount, isSave);

    /// <summary>
    /// SpendEnhanceCost brings oils here by a plain cast from EnhenceCostType, while
    /// GetEnhanceCostAmount subtracts FirstOilMaterial from the same number. Both rely on an oil
    /// having one number in EnhenceCostType and MaterialType.
    /// </summary>
    public bool SpendMaterials(MaterialType type, int amount, bool isSave) => PlayerInventory.SpendMaterials(type, amount, isSave);

    /// <summary>
    /// Sells materials for their price; null, after a warning, for a material that cannot be sold. The goods
    /// and the price reach the disk as one step: a kill between them kept both the oil and its gold.
    /// </summary>
    public List<RewardItemData>? SellMaterials(MaterialType materialType, int num)
    {
        // The scope must open before Sell touches the inventory. If Sell throws, Commit is never
        // reached and the change is only disposed.
        using var change = AccountChange.Begin();
        var sold = Sell(materialType, num);
        // Reached for a null result as well; for a material that cannot be sold, Sell has changed
        // nothing by then.
        change.Commit();
        return sold;
    }

    private List<RewardItemData>? Sell(MaterialType materialType, int num)
    {
        switch (materialType)
        {
            case MaterialType.OilCommon or MaterialType.OilUncommon or MaterialType.OilRare:
                // With the offset removed, OilCommon becomes rarity 0, the value PlayerInventory
                // uses to tell the oils apart.
                return PlayerInventory.SellOils((OilRarityType)((int)materialType - FirstOilMaterial), num);
            case MaterialType.Whalebone:
                return PlayerInventory.SellWhalebones(num);
            case MaterialType.Parts:
                return PlayerInventory.SellParts(num);
            default:
                EngineLog.Warning(string.Format("This material is impossible to sell! type : {0}", materialType));
                return null;
        }
    }

    /// <summary>How much of an enhancement cost kind the player holds.</summary>
    public int GetEnhanceCostAmount(EnhenceCostType costType) => costType switch
    {
        EnhenceCostType.Gold => GoldAmount,
        EnhenceCostType.Whalebone => WhaleboneCount,
        EnhenceCostType.OilCommon or EnhenceCostType.OilUncommon or EnhenceCostType.OilRare => GetOilCount((OilRarityType)((int)costType - FirstOilMaterial)),
        _ => 0,
    };

    /// <summary>Pays an enhancement cost: gold as currency, whalebone and the oils as the material of the same number.</summary>
    public bool SpendEnhanceCost(EnhenceCostType costType, int amount, bool isSave) => costType switch
    {
        EnhenceCostType.Gold => SpendCurrency(CurrencyType.Gold, amount, isSave),
        EnhenceCostType.Whalebone => SpendMaterials(MaterialType.Whalebone, amount, isSave),
        EnhenceCostType.OilCommon or EnhenceCostType.OilUncommon or EnhenceCostType.OilRare => SpendMaterials((MaterialType)(int)costType, amount, isSave),
        _ => false,
    };

    /// <summary>
    /// ToList makes a new list on each call, so opening boxes while walking it does not disturb the
    /// loop, but the list does not follow later changes. Boxes of equal type keep the dictionary's
    /// order, as OrderBy is stable.
    /// </summary>
    public IReadOnlyList<RandomBox> GetRandomBoxList() => PlayerInventory.RandomBoxDict.Values.OrderBy(b => b.Record.RandomItemType).ToList();

    public List<RewardItemData>? OpenRandomBoxes(RandomBoxTable.Record record, int num) => PlayerInventory.OpenRandomBoxes(record, num);

    public IReadOnlyList<RandomPiece> GetRandomPieceList() => PlayerInventory.RandomPieceDict.Values.OrderBy(p => p.Record.RandomItemType).ToList();

    /// <summary>
    /// The crew-card inventory goes along because crew pieces are kept there, not in
    /// PlayerInventory.
    /// </summary>
    public List<RewardItemData>? OpenRandomPieces(RandomPieceTable.Record record, int num) =>
        PlayerInventory.OpenRandomPieces(PlayerCrewCardInventory, record, num);

    /// <summary>All pins, highest tier first, then highest level.</summary>
    public IReadOnlyList<WhalePin> GetWhalePinList() => ByTierThenLevel(PlayerInventory.WhalePinList);

    /// <summary>
    /// Leaves out equipped pins, then sorts the rest exactly as the full list is sorted.
    /// </summary>
    public IReadOnlyList<WhalePin> GetNoEquipedWhalePinList() => ByTierThenLevel(PlayerInventory.WhalePinList.Where(p => !p.IsEquiped));

    /// <summary>Sells a pin for its price, the pin and the price in one step.</summary>
    public List<RewardItemData>? SellWhalePin(WhalePin whalePin)
    {
        // Same pattern as SellMaterials: open, sell, commit, with an exception in between leaving
        // the change uncommitted.
        using var change = AccountChange.Begin();
        var sold = PlayerInventory.SellWhalePin(whalePin);
        change.Commit();
        return sold;
    }

    public bool TryLevelUpWhalePin(WhalePin whalePin) => PlayerInventory.TryLevelUpWhalePin(whalePin);

    /// <summary>
    /// Level decides only within one tier: a higher-tier pin at level 1 comes before a lower-tier
    /// pin at level 9. A pin without a base record sorts as TierType.None and one without an
    /// enhance record as level 0, so missing rows do not throw.
    /// </summary>
    private static List<WhalePin> ByTierThenLevel(IEnumerable<WhalePin> pins) =>
        pins.OrderByDescending(p => p.BaseRecord?.Tier ?? TierType.None).ThenByDescending(p => p.EnhanceRecord?.Level ?? 0).ToList();
}
