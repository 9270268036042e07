using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// The player's stats: until the tutorial is completed each is its fixed tutorial value; then the base
// value, the current row of one piece of equipment and the sum over the crew aboard. Nothing is cached,
// so a stat follows the gear and the boarding at once.
public sealed partial class PlayerViewModel
{
    private bool IsTutorialStats => !(_tutorialViewModel?.IsCompletedTutorial ?? PlayerData.PlayerTutorialData.IsCompletedTutorial);

    public int GetAttack() => IsTutorialStats ? _tutorialPlayerStatSettings.atk
        : _playerStatSettings.baseAtk + HarpoonStatRecord.Atk + Floored(StatType.Atk);

    public int GetCriticalAttack() => IsTutorialStats ? _tutorialPlayerStatSettings.crit
        : _playerStatSettings.baseCritAtk + HarpoonStatRecord.Crit + Floored(StatType.Crit);

    /// <summary>The boat's row carries the critical chance, not the harpoon's.</summary>
    public float GetCriticalProbability() => IsTutorialStats ? _tutorialPlayerStatSettings.critRatio
        : _playerStatSettings.baseCritRatio + BoatStatRecord.CritRatio + CrewSum(StatType.CritRatio);

    public int GetAddDamage() => IsTutorialStats ? _tutorialPlayerStatSettings.addHit
        : _playerStatSettings.baseAddHit + HarpoonStatRecord.AddHit + Floored(StatType.AddHit);

    public float GetAddDamageProbability() => IsTutorialStats ? _tutorialPlayerStatSettings.addHitRatio
        : _playerStatSettings.baseAddHitRatio + CrewSum(StatType.AddHitRatio);

    public int GetBleedDamage() => IsTutorialStats ? _tutorialPlayerStatSettings.bleedHit
        : _playerStatSettings.baseBleedHit + HarpoonStatRecord.BleedHit + Floored(StatType.BleedHit);

    /// <summary>The crew's bleed stat shortens the interval: more of it, faster bleeding.</summary>
    public float GetBleedTime() => IsTutorialStats ? _tutorialPlayerStatSettings.bleedHitTime
        : _playerStatSettings.baseBleedHitTime - CrewSum(StatType.BleedHitTime);

    public float GetResistance() => IsTutorialStats ? _tutorialPlayerStatSettings.resistance
        : _playerStatSettings.baseResistance + BoatStatRecord.Resistance + CrewSum(StatType.Resistance);

    public int GetSeatingNum() => IsTutorialStats ? _tutorialPlayerStatSettings.seating
        : _playerStatSettings.baseSeating + BoatStatRecord.Seating + Truncated(StatType.Seating);

    /// <summary>The rope length in metres.</summary>
    public float GetMaxRopeLength() => IsTutorialStats ? _tutorialPlayerStatSettings.line
        : _playerStatSettings.baseLine + BoatStatRecord.Line + CrewSum(StatType.Line);

    public float GetAddedExtractionAmount() => IsTutorialStats ? _tutorialPlayerStatSettings.extraction
        : _playerStatSettings.baseExtraction + SailingShipStatRecord.Extraction + CrewSum(StatType.Extraction);

    /// <summary>The oak-barrel storage limit; the crew adds nothing to it.</summary>
    public int GetOakBarrelStorage() => IsTutorialStats ? _tutorialPlayerStatSettings.storage
        : _playerStatSettings.baseStorage + SailingShipStatRecord.Storage;

    public float GetReconnaissance() => IsTutorialStats ? _tutorialPlayerStatSettings.reconnaissance
        : _playerStatSettings.baseReconnaissance + SailingShipStatRecord.Reconnaissance + CrewSum(StatType.Reconnaissance);

    public float GetLuck() => IsTutorialStats ? _tutorialPlayerStatSettings.luck
        : _playerStatSettings.baseLuck + SailingShipStatRecord.Luck + CrewSum(StatType.Luck);

    public float GetAddedWeaknessPointRatio() => IsTutorialStats ? _tutorialPlayerStatSettings.weakRatio
        : _playerStatSettings.baseWeakRatio + CrewSum(StatType.WeakRatio);

    public float GetWeakneesStateTime() => IsTutorialStats ? _tutorialPlayerStatSettings.weakTime
        : _playerStatSettings.baseWeakTime + CrewSum(StatType.WeakTime);

    public int GetBoatDurability() => IsTutorialStats ? _tutorialPlayerStatSettings.durability
        : _playerStatSettings.baseDurability + BoatStatRecord.BoatDurability + Truncated(StatType.BoatDurability);

    /// <summary>The crew aboard, in boarding order: every card that has the stat adds it.</summary>
    private float CrewSum(StatType type)
    {
        var crew = PlayerCrewCardInventory;
        float sum = 0f;
        foreach (var member in crew.boardedCrewList)
        {
            if (crew.crewCardDict.TryGetValue(member, out var card) && card.statDict.ContainsKey(type))
                sum += card.GetStat(type);
        }
        return sum;
    }

    private int Floored(StatType type) => (int)MathF.Floor(CrewSum(type));

    private int Truncated(StatType type) => (int)CrewSum(type);
}
