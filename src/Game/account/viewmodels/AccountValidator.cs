using TidemawTable;
using TidemawTable.Enums;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// The one check of an account read from anywhere, in the snapshot's form: a cloud snapshot or the
/// account as the start loaded it. Every index must name a row of the right kind, every count lie
/// within its range, and the records must agree with each other (a worn pin exists, one leader).
/// Asked to repair, it clamps or resets each value that fails to its default and says what it changed.
/// </summary>
public static partial class AccountValidator
{
    public const int MaxCount = AppConstants.ITEM_MAX_NUM;
    private const int MaxWantedHunts = 3;
    private const long MaxTicks = 3155378975999999999;

    /// <summary>Every fault of the snapshot, none for a sound one; the snapshot is left as it is.</summary>
    public static IReadOnlyList<string> FindFaults(TotalSaveData snapshot) => Check(snapshot, repair: false);

    /// <summary>Puts every fault right in the snapshot and answers what was changed.</summary>
    public static IReadOnlyList<string> Repair(TotalSaveData snapshot) => Check(snapshot, repair: true);

    private static List<string> Check(TotalSaveData s, bool repair)
    {
        ArgumentNullException.ThrowIfNull(s);
        var f = new Faults(repair);
        CheckProgress(s, f);
        CheckWantedAndBuff(s, f);
        CheckCounts(s, f);
        CheckEquipment(s, f);
        CheckItems(s, f);
        CheckPins(s, f);
        CheckCrew(s, f);
        CheckShop(s, f);
        CheckBenefit(s, f);
        return f.List;
    }

    private static void CheckProgress(TotalSaveData s, Faults f)
    {
        s.playerLevel = f.Clamp(s.playerLevel, 1, AppConstants.PLAYER_MAX_LEVEL, "player level");
        s.nextRewardPlayerLevel = f.Clamp(s.nextRewardPlayerLevel, 2, AppConstants.PLAYER_MAX_LEVEL + 1, "next reward level");
        // Experience is what is gathered toward the next level: a full bar would already be a level-up.
        s.playerCurrentExp = f.Clamp(s.playerCurrentExp, 0, MaxExperience(s.playerLevel), "experience");
        s.playerCurrentMapIndex = f.Clamp(s.playerCurrentMapIndex, 0, AppConstants.MAP_MAX_NUM - 1, "current map");
        s.PlayerOpenedMapIndex = f.Clamp(s.PlayerOpenedMapIndex, -1, AppConstants.MAP_MAX_NUM - 1, "opened map");
        s.wantedAppearMapIndex = f.Clamp(s.wantedAppearMapIndex, 0, AppConstants.MAP_MAX_NUM - 1, "wanted whale's map");
        // A hunt on no difficulty casts no whale.
        if (s.PlayerCurrentDefficulty == DifficultyType.None && f.Add("current difficulty 0 (none)"))
            s.PlayerCurrentDefficulty = DifficultyType.Normal;
        s.PlayerCurrentDefficulty = f.Difficulty(s.PlayerCurrentDefficulty, "current difficulty");
        s.PlayerOpenedDefficulty = f.Difficulty(s.PlayerOpenedDefficulty, "opened difficulty");
        s.wantedAppearMapDifficultyType = f.Difficulty(s.wantedAppearMapDifficultyType, "wanted whale's difficulty");
        s.combatPowerScore = f.Clamp(s.combatPowerScore, 0, int.MaxValue, "combat power");
        s.maxRecordedCombatPowerScore = f.Clamp(s.maxRecordedCombatPowerScore, 0, int.MaxValue, "best combat power");
    }

    // The most experience a level holds: one short of its row's bar (the top level has no bar).
    private static int MaxExperience(int level) =>
        level < AppConstants.PLAYER_MAX_LEVEL && Tables.AccontLevelup.Records.FirstOrDefault(r => r.Level == level) is { NextExp: > 0 } row
            ? Math.Min(row.NextExp - 1, MaxCount)
            : MaxCount;

    private static void CheckWantedAndBuff(TotalSaveData s, Faults f)
    {
        s.wantedHuntableCount = f.Clamp(s.wantedHuntableCount, 0, MaxWantedHunts, "wanted hunts left");
        if (s.wantedIndex is not (0 or -1) && Tables.Whale.TryGetByIndex(s.wantedIndex) is null && f.Add($"wanted whale {s.wantedIndex} has no row"))
            s.wantedIndex = 0;
        s.wantedCurHP = f.Clamp(s.wantedCurHP, 0, int.MaxValue, "wanted whale's hit points");
        s.wantedButtonClickCount = f.Clamp(s.wantedButtonClickCount, 0, int.MaxValue, "wanted button taps");
        if (!Enum.IsDefined(s.wantedPopUpButtonType) && f.Add($"wanted button {(int)s.wantedPopUpButtonType}"))
            s.wantedPopUpButtonType = WantedStateType.Accept;
        if ((s.damageBuffLevel < 1 || Tables.AdLevelup.TryGetByLevel(s.damageBuffLevel) is null) && f.Add($"damage buff level {s.damageBuffLevel} has no row"))
            s.damageBuffLevel = 1;
        s.damageBuffExp = f.Clamp(s.damageBuffExp, 0, MaxCount, "damage buff experience");
    }

    private static void CheckCounts(TotalSaveData s, Faults f)
    {
        s.goldAmount = f.Count(s.goldAmount, "gold");
        s.gemAmount = f.Count(s.gemAmount, "gems");
        s.coinAmount = f.Count(s.coinAmount, "coins");
        s.spendedGemAmount = f.Count(s.spendedGemAmount, "gems spent");
        s.barrelAmount = f.Count(s.barrelAmount, "barrels");
        s.ambergrisAmount = f.Count(s.ambergrisAmount, "ambergris");
        s.payPointAmount = f.Count(s.payPointAmount, "pay points");
        s.parts = f.Count(s.parts, "parts");
        s.whaleboneCount = f.Count(s.whaleboneCount, "whalebone");
        var oils = s.oilCountsList;
        if (oils is not { Count: (int)OilRarityType.End } && f.Add("oil counts are not one per rarity"))
            s.oilCountsList = oils = [.. Enumerable.Range(0, (int)OilRarityType.End).Select(i => oils is not null && i < oils.Count ? oils[i] : 0)];
        if (oils is null) return;
        for (int i = 0; i < oils.Count; i++)
            oils[i] = f.Count(oils[i], "oil");
    }

    private static void CheckEquipment(TotalSaveData s, Faults f)
    {
        (s.boatBaseIndex, s.boatStatIndex) = Equipment(EquipType.Boat, s.boatBaseIndex, s.boatStatIndex, i => Tables.EnhenceBoat.TryGetByIndex(i) is not null, f);
        (s.harpoonBaseIndex, s.harpoonStatIndex) = Equipment(EquipType.Harpoon, s.harpoonBaseIndex, s.harpoonStatIndex, i => Tables.EnhenceHarpoon.TryGetByIndex(i) is not null, f);
        (s.sailingShipBaseIndex, s.sailingShipStatIndex) = Equipment(EquipType.Sailboat, s.sailingShipBaseIndex, s.sailingShipStatIndex, i => Tables.EnhenceSailboat.TryGetByIndex(i) is not null, f);
    }

    // A piece's grade row must be of that piece, and its level row one of that grade's (they share the index's hundreds).
    private static (int, int) Equipment(EquipType piece, int baseIndex, int statIndex, Func<int, bool> statKnown, Faults f)
    {
        if (Tables.Equipment.TryGetByIndex(baseIndex) is not { } row || row.EquipGroupName != piece)
        {
            if (!f.Add($"{piece} grade row {baseIndex} is not a {piece} row")) return (baseIndex, statIndex);
            var first = Tables.Equipment.Records.First(r => r.EquipGroupName == piece && r.Grade == 1);
            return (first.Index, first.Index + 1);
        }
        if (statKnown(statIndex) && statIndex / 100 == baseIndex / 100) return (baseIndex, statIndex);
        return f.Add($"{piece} level row {statIndex} is not of grade row {baseIndex}") ? (baseIndex, baseIndex + 1) : (baseIndex, statIndex);
    }

    /// <summary>The faults found and, when repairing, the changes made; each check says whether to change.</summary>
    private sealed class Faults(bool repair)
    {
        public List<string> List { get; } = [];

        /// <summary>Notes a fault; true when the caller is to put it right.</summary>
        public bool Add(string fault)
        {
            List.Add(fault);
            return repair;
        }

        public int Clamp(int value, int min, int max, string what)
        {
            if (value >= min && value <= max) return value;
            return Add($"{what} {value} outside {min}..{max}") ? Math.Clamp(value, min, max) : value;
        }

        public int Count(int value, string what) => Clamp(value, 0, MaxCount, what);

        public DifficultyType Difficulty(DifficultyType value, string what) =>
            value is >= DifficultyType.None and <= DifficultyType.Expert || !Add($"{what} {(int)value}") ? value : DifficultyType.Normal;
    }
}
