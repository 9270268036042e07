using BaseFrame.Core;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

/// <summary>
/// One whale pin: its tier row, its level row and the bonuses rolled at creation and at every level-up.
/// The wearer is not saved; the crew cards rebuild it at load.
/// </summary>
public sealed class WhalePin
{
    public int uid = -1;
    public int baseIndex;
    public int enhanceIndex;
    public int addedAttack;
    // Spelled so in stored data.
    public int addedCritcalAttack;

    [NonSerialized]
    public CrewGroupType equipingCrew = CrewGroupType.None;

    public WhalepinTable.Record? BaseRecord => Tables.Whalepin.TryGetByIndex(baseIndex);

    public EnhanceWhalepinTable.Record? EnhanceRecord => Tables.EnhanceWhalepin.TryGetByIndex(enhanceIndex);

    public bool IsEquiped => equipingCrew != CrewGroupType.None;

    public int GetAttack() => RequireEnhanceRecord().Atk + addedAttack;

    public int GetCriticalAttack() => RequireEnhanceRecord().Crit + addedCritcalAttack;

    public int GetValue() => GetValue(GetAttack(), GetCriticalAttack(), RequireBaseRecord().Tier);

    public static int GetValue(int attack, int criticalAttack, TierType tier) =>
        Util.FloatToInt(GetTierWeightValue(tier) * (attack + criticalAttack));

    /// <summary>The values a pin of these rows can have before its bonuses are rolled.</summary>
    public static (int min, int max) GetValueRange(WhalepinTable.Record baseRecord, EnhanceWhalepinTable.Record enhanceRecord)
    {
        float weight = GetTierWeightValue(baseRecord.Tier);
        int min = Util.FloatToInt(weight * (enhanceRecord.Atk + enhanceRecord.Crit + enhanceRecord.AddAtkMin + enhanceRecord.AddCritMin));
        int max = Util.FloatToInt(weight * (enhanceRecord.Atk + enhanceRecord.Crit + enhanceRecord.AddAtkMax + enhanceRecord.AddCritMax));
        return (min, max);
    }

    public static float GetTierWeightValue(TierType tier) => StatFormulaHelper.GetWhalePinTierWeight(tier);

    public float GetTierWeightValue() => GetTierWeightValue(RequireBaseRecord().Tier);

    /// <summary>Marks the card's crew member as wearer; false (the mark kept) when the pin already has one.</summary>
    public bool SetEqupied(CrewCardData crewCard)
    {
        if (IsEquiped)
            return false;
        equipingCrew = crewCard.crewType;
        return true;
    }

    public bool SetNoEqupied()
    {
        if (!IsEquiped)
            return false;
        equipingCrew = CrewGroupType.None;
        return true;
    }

    private WhalepinTable.Record RequireBaseRecord() =>
        BaseRecord ?? throw new GridloomException($"Whale pin {uid} names no whale-pin row (baseIndex {baseIndex}).");

    private EnhanceWhalepinTable.Record RequireEnhanceRecord() =>
        EnhanceRecord ?? throw new GridloomException($"Whale pin {uid} names no level row (enhanceIndex {enhanceIndex}).");
}
