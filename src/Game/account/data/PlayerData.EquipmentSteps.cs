/*
 * Raises a piece's level or grade and pays for it from the inventory. The public methods pass
 * their piece by reference to one shared routine for levels and one for grades, which takes the
 * payment, updates the field and calls SaveEquipments, within a single AccountChange that must be
 * committed. Levels can fail on a random roll, grades cannot. Equipment from the cloud bypasses
 * the live fields and goes straight to the store.
 */
using Engine.Logging;
using Engine.Storage;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Data;

// Enhancing (oil, by chance) and grading up (parts, always) the three pieces. The equipment screen
// checks the costs and limits before it calls; these steps trust it.
public sealed partial class PlayerData
{
    /// <summary>
    /// Subtracting this turns an oil's enum value into its position in OilCountList: OilCommon
    /// gives 0, the value after it gives 1.
    /// </summary>
    private const int FirstOilCost = (int)EnhenceCostType.OilCommon;

    /// <summary>
    /// The row is looked up by the current enhancement key, so cost and chance are those of the
    /// level the piece has now. The field goes by reference because SaveEquipments reads the field
    /// itself, and must find the new values there.
    /// </summary>
    public bool TryLevelUpHarpoon() => TryLevelUp(ref _harpoonData, "Harpoon", EnhanceStep(Tables.EnhenceHarpoon.GetByIndex(_harpoonData.statRecordIndex)));

    public bool TryLevelUpBoat() => TryLevelUp(ref _boatData, "Boat", EnhanceStep(Tables.EnhenceBoat.GetByIndex(_boatData.statRecordIndex)));

    public bool TryLevelUpSailingShip() => TryLevelUp(ref _sailingShipData, "SailingShip", EnhanceStep(Tables.EnhenceSailboat.GetByIndex(_sailingShipData.statRecordIndex)));

    public bool TryGradeUpHarpoon() => TryGradeUp(ref _harpoonData, "Harpoon");

    public bool TryGradeUpBoat() => TryGradeUp(ref _boatData, "Boat");

    public bool TryGradeUpSailingShip() => TryGradeUp(ref _sailingShipData, "SailingShip");

    /// <summary>The cloud load's equipment: written to the store only, taking effect at the next start.</summary>
    public void SetEquipmentData(int boatBaseIndex, int boatStatIndex, int harpoonBaseIndex, int harpoonStatIndex, int sailingShipBaseIndex, int sailingShipStatIndex)
    {
        // The keys go through their tables first, and the enhancement lookup runs before either
        // entry of the piece is set.
        WriteLoaded(BoatBaseIndexKey, BoatStatIndexKey, boatBaseIndex, Tables.EnhenceBoat.GetByIndex(boatStatIndex).Index);
        WriteLoaded(HarpoonBaseIndexKey, HarpoonStatIndexKey, harpoonBaseIndex, Tables.EnhenceHarpoon.GetByIndex(harpoonStatIndex).Index);
        WriteLoaded(SailingShipBaseIndexKey, SailingShipStatIndexKey, sailingShipBaseIndex, Tables.EnhenceSailboat.GetByIndex(sailingShipStatIndex).Index);
        // One flush covers all six entries, as WriteLoaded only sets them.
        Prefs.Save();
    }

    /// <summary>
    /// The three enhancement tables have unrelated row types with the same columns; these overloads
    /// reduce them to one tuple so that TryLevelUp can serve every piece.
    /// </summary>
    private static (EnhenceCostType material, int cost, float ratio) EnhanceStep(EnhenceHarpoonTable.Record row) => (row.EnhenceMaterial, row.EnhenceCost, row.EnhenceRatio);

    private static (EnhenceCostType material, int cost, float ratio) EnhanceStep(EnhenceBoatTable.Record row) => (row.EnhenceMaterial, row.EnhenceCost, row.EnhenceRatio);

    private static (EnhenceCostType material, int cost, float ratio) EnhanceStep(EnhenceSailboatTable.Record row) => (row.EnhenceMaterial, row.EnhenceCost, row.EnhenceRatio);

    // The cost is paid before the roll, so a failed attempt still spends its oil.
    private bool TryLevelUp(ref EquipmentData piece, string name, (EnhenceCostType material, int cost, float ratio) step)
    {
        var oils = PlayerInventory.OilCountList;
        int slot = (int)step.material - FirstOilCost;
        // A material outside the oil range is turned away before the change begins, so neither the
        // inventory nor the store has been touched.
        if (slot < 0 || slot >= oils.Count)
        {
            EngineLog.Warning($"Enhance {name} refused: {step.material} is not an oil. Nothing was spent.");
            return false;
        }

        EngineLog.Info(string.Format("Enhance {0} ! | {0} Level : {1}, {2} Count : {3}, Cost : {4}", name, piece.level, step.material, oils[slot], step.cost));
        // The oil paid and the level won reach the disk together; a failed roll writes the payment alone.
        using var change = AccountChange.Begin();
        oils[slot] -= step.cost;
        PlayerInventory.SaveMaterials(true);

        float roll = RandomHelper.enhanceEquipmentTwister.NextSingle();
        EngineLog.Info(string.Format("Random Factor : {0}, Success Rate : {1}", roll, step.ratio));
        // A roll equal to the ratio still succeeds: with a ratio of 0.3, rolls of 0.25 and 0.3 win
        // and 0.31 fails.
        if (roll > step.ratio)
        {
            EngineLog.Info(string.Format("Fail.. | {0} Level : {1}, {2} Remain : {3}", name, piece.level, step.material, oils[slot]));
            change.Commit();
            return false;
        }

        piece.level += 1;
        // The level must be raised first, since the key is built from it: grade row 100 going from
        // level 3 to 4 moves to key 104. FirstGrade and TryGradeUp follow the same rule, and
        // Loaded reads the level back through this key.
        piece.statRecordIndex = piece.baseRecord.Index + piece.level;
        SaveEquipments(true);
        change.Commit();
        EngineLog.Info(string.Format("Success!!=> | {0} Level : {1}, {2} Remain : {3}", name, piece.level, step.material, oils[slot]));
        return true;
    }

    private bool TryGradeUp(ref EquipmentData piece, string name)
    {
        // The old row is held in a local because the cost and the search below both need it, and a
        // lambda cannot capture a by-reference parameter.
        var old = piece.baseRecord;
        EngineLog.Info(string.Format("Upgrade {0} ! | {0} Grade : {1}, {2} Count : {3}, Cost : {4}", name, old.Grade, old.UpgradeMaterial, PlayerInventory.PartsCount, old.UpgradeCost));
        // The parts paid and the new grade reach the disk together.
        using var change = AccountChange.Begin();
        PlayerInventory.PartsCount -= old.UpgradeCost;
        PlayerInventory.SaveMaterials(true);

        // Single needs exactly one row for the next grade, so calling this at the top grade
        // throws; the caller must rule that out beforehand.
        var next = Tables.Equipment.Records.Single(r => r.EquipGroupName == old.EquipGroupName && r.Grade == old.Grade + 1);
        // The enhancement level is not carried over: a piece at level 7 that moves to grade row
        // 200 restarts at level 1 with key 201.
        piece = new EquipmentData { baseRecord = next, level = 1, statRecordIndex = next.Index + 1 };
        SaveEquipments(true);
        change.Commit();
        EngineLog.Info(string.Format("Success!! | {0} Grade : {1}, {2} Remain : {3}", name, next.Grade, next.UpgradeMaterial, PlayerInventory.PartsCount));
        // Reported only after the commit, so a grade-up that throws on the way is not counted.
        AnalyticsHelper.AnalyticsGradeUpEquipment(next.EquipGroupName, next.Grade);
        return true;
    }

    private static void WriteLoaded(string baseKey, string statKey, int baseIndex, int statIndex)
    {
        Prefs.SetInt(baseKey, Tables.Equipment.GetByIndex(baseIndex).Index);
        Prefs.SetInt(statKey, statIndex);
    }
}
