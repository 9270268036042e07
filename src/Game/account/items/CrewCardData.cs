using BaseFrame.Core;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

/// <summary>
/// The player's card of one crew member: recruited or not, its grade (by its crew row), level, pieces and
/// worn pin. The rows, type, stats and worn pin are rebuilt from the saved keys when the crew loads.
/// </summary>
public sealed partial class CrewCardData
{
    public bool isHired;
    public int index;
    public int level;
    public CrewPiece? crewPiece;
    public int equipedWhalePinUID = -1;

    [NonSerialized]
    public CrewTable.Record? crewBaseRecord;
    [NonSerialized]
    public EnhanceCrewTable.Record? enhanceCrewRecord;
    [NonSerialized]
    public bool isBoarded;
    [NonSerialized]
    public CrewGroupType crewType = CrewGroupType.None;
    [NonSerialized]
    public Dictionary<StatType, float> statDict = new();
    [NonSerialized]
    public WhalePin? equipedWhalePin;

    public bool isLeader;

    public TierType TierType => crewBaseRecord?.Tier ?? TierType.None;

    public string LocalName => LocalizeHelper.FromName(RequireBase().LocalName);

    public int MaxLevel => RequireEnhance().MaxLevel;

    public bool IsRecruitable =>
        !isHired && crewPiece is not null && Tables.Piece.TryGetByIndex(crewPiece.index) is { } piece && crewPiece.num >= piece.RecruitCount;

    public bool IsUpgradable =>
        isHired && crewType != CrewGroupType.None && crewBaseRecord is not null
        && crewBaseRecord.Grade < AppConstants.CREW_MAX_GRADE
        && crewPiece is not null && Tables.Piece.ContainsIndex(crewPiece.index)
        && crewPiece.num >= crewBaseRecord.UpgradeCost;

    /// <param name="costAmount">What the player holds of the level-up's material.</param>
    public bool IsLevelUpable(int costAmount) =>
        isHired && crewType != CrewGroupType.None && crewBaseRecord is not null && enhanceCrewRecord is not null
        && level < enhanceCrewRecord.MaxLevel && costAmount >= enhanceCrewRecord.EnhenceCost;

    /// <summary>The stats of the crew row plus those of the level row; a type repeated within the crew row is a table fault.</summary>
    public void SetStat()
    {
        statDict.Clear();
        if (crewBaseRecord is { } baseRecord)
        {
            for (int i = 0; i < baseRecord.StattypeArray.Length; i++)
            {
                var type = baseRecord.StattypeArray[i];
                if (type != StatType.None)
                    statDict.Add(type, baseRecord.StatamountArray[i]);
            }
        }
        if (enhanceCrewRecord is { } enhance)
        {
            for (int i = 0; i < enhance.StattypeArray.Length; i++)
            {
                var type = enhance.StattypeArray[i];
                if (type == StatType.None)
                    continue;
                statDict[type] = statDict.GetValueOrDefault(type) + enhance.StatamountArray[i];
            }
        }
    }

    /// <summary>The stat with the worn pin's attack or critical attack added.</summary>
    public float GetStat(StatType type) => statDict.GetValueOrDefault(type) + PinBonus(type);

    /// <summary>The card's combat value; a worn pin counts inside attack and critical attack and again by its own value.</summary>
    public int GetValue()
    {
        int a = Floor(StatType.Atk, 1f);
        int b = Floor(StatType.Crit, 1f);
        int c = Floor(StatType.CritRatio, 100f);
        int d = Floor(StatType.AddHit, 1f);
        int e = Floor(StatType.AddHitRatio, 100f);
        int f = Floor(StatType.BleedHit, 1f);
        int g = Floor(StatType.BleedHitTime, 10f);
        int h = Floor(StatType.Resistance, 100f);
        int l = Floor(StatType.WeakRatio, 100f);
        int m = Floor(StatType.WeakTime, 10f);
        float sum = GetGradeWeightValue() * (a + b) * GetTierWeightValue() + c + d + e + f + g + h + l + m;
        int value = Util.FloatToInt(sum);
        if (equipedWhalePin is { } pin)
            value += pin.GetValue();
        return value;
    }

    public float GetGradeWeightValue() => crewBaseRecord is { } row ? StatFormulaHelper.GetCrewGradeWeight(row.Grade) : 0f;

    public float GetTierWeightValue() => crewBaseRecord is { } row ? StatFormulaHelper.GetCrewTierWeight(row.Tier) : 0f;

    /// <summary>The next level's row of this crew group; none at the group's last level.</summary>
    public EnhanceCrewTable.Record? GetNextLevelRecord() =>
        crewBaseRecord is { } row ? CrewTableLookup.FindEnhance(row.CrewGroupIndex, level + 1) : null;

    public CrewTable.Record? GetNextGradeRecord() =>
        crewBaseRecord is { } row ? CrewTableLookup.FindCrew(crewType, row.Grade + 1) : null;

    /// <summary>Wears the pin, freeing the one worn before. Not saved: the crew's next save carries it.</summary>
    public bool EquipWhalePin(WhalePin? pin)
    {
        if (pin is null)
            return false;
        equipedWhalePin?.SetNoEqupied();
        pin.SetEqupied(this);
        equipedWhalePinUID = pin.uid;
        equipedWhalePin = pin;
        return true;
    }

    public bool ClearWhalePin()
    {
        if (equipedWhalePin is not { } pin)
            return false;
        pin.SetNoEqupied();
        equipedWhalePin = null;
        equipedWhalePinUID = -1;
        return true;
    }

    private float PinBonus(StatType type) => (type, equipedWhalePin) switch
    {
        (StatType.Atk, { } pin) => pin.GetAttack(),
        (StatType.Crit, { } pin) => pin.GetCriticalAttack(),
        _ => 0f,
    };

    private int Floor(StatType type, float factor) => Util.FloatToInt(GetStat(type) * factor);

    private CrewTable.Record RequireBase() =>
        crewBaseRecord ?? throw new InvalidOperationException($"The card of {crewType} has no crew row yet (index {index}).");

    private EnhanceCrewTable.Record RequireEnhance() =>
        enhanceCrewRecord ?? throw new InvalidOperationException($"The card of {crewType} has no level row yet (level {level}).");
}
