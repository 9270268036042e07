/*
 * Holds the boat, harpoon and sailing ship in three fields, each pairing a grade row with a level
 * and the key of its enhancement row. Resetting fills the fields with first-grade pieces in memory
 * only, loading rebuilds them from two stored keys per piece, and saving writes those keys back.
 * The level itself is not stored: it is read again from the enhancement row, so the two keys must
 * stay in step.
 */
using Engine.Storage;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Data;

// The equipment group: each piece is stored as its grade row's key and its enhancement row's key.
public sealed partial class PlayerData
{
    /// <summary>
    /// Stored accounts are found by these exact strings. Under a changed key the old entry is no
    /// longer read, and the piece loads from its reset index instead.
    /// </summary>
    public const string BoatBaseIndexKey = "Equipment_BoatBaseIndex";
    public const string BoatStatIndexKey = "Equipment_BoatStatIndex";
    public const string HarpoonBaseIndexKey = "Equipment_HarpoonBaseIndex";
    public const string HarpoonStatIndexKey = "Equipment_HarpoonStatIndex";
    public const string SailingShipBaseIndexKey = "Equipment_SailingShipBaseIndex";
    public const string SailingShipStatIndexKey = "Equipment_SailingShipStatIndex";

    public void ResetEquipmentData()
    {
        _boatData = FirstGrade(EquipType.Boat);
        _harpoonData = FirstGrade(EquipType.Harpoon);
        _sailingShipData = FirstGrade(EquipType.Sailboat);
    }

    public void LoadEquipments()
    {
        _boatData = Loaded(BoatBaseIndexKey, BOATBASE_RESET_INDEX, BoatStatIndexKey, BOATSTAT_RESET_INDEX, stat => Tables.EnhenceBoat.GetByIndex(stat).Level);
        _harpoonData = Loaded(HarpoonBaseIndexKey, HARPOONBASE_RESET_INDEX, HarpoonStatIndexKey, HARPOONSTAT_RESET_INDEX, stat => Tables.EnhenceHarpoon.GetByIndex(stat).Level);
        _sailingShipData = Loaded(SailingShipBaseIndexKey, SAILINGSHIPBASE_RESET_INDEX, SailingShipStatIndexKey, SAILINGSHIPSTAT_RESET_INDEX, stat => Tables.EnhenceSailboat.GetByIndex(stat).Level);
    }

    /// <summary>
    /// With false the entries are set but not flushed, which lets SaveData gather every group and
    /// flush once at the end.
    /// </summary>
    public void SaveEquipments(bool isPrefsSave)
    {
        Write(BoatBaseIndexKey, BoatStatIndexKey, _boatData);
        Write(HarpoonBaseIndexKey, HarpoonStatIndexKey, _harpoonData);
        Write(SailingShipBaseIndexKey, SailingShipStatIndexKey, _sailingShipData);
        FlushWhen(isPrefsSave);
    }

    private static EquipmentData FirstGrade(EquipType piece)
    {
        // Single throws unless the table holds exactly one grade 1 row for the piece.
        var row = Tables.Equipment.Records.Single(r => r.EquipGroupName == piece && r.Grade == 1);
        AnalyticsHelper.AnalyticsGradeUpEquipment(piece, row.Grade);
        // An enhancement key is the grade row's key plus the level, so a first-grade row with key
        // 100 starts at 101.
        return new EquipmentData { baseRecord = row, level = 1, statRecordIndex = row.Index + 1 };
    }

    /// <summary>
    /// The three pieces have separate enhancement tables, so each caller passes its own level
    /// lookup.
    /// </summary>
    private static EquipmentData Loaded(string baseKey, int baseDefault, string statKey, int statDefault, Func<int, int> levelOf)
    {
        // A row the tables lack is never looked up: the start's check puts the piece back to its first grade.
        var stat = Prefs.GetInt(statKey, statDefault);
        var baseRow = Tables.Equipment.TryGetByIndex(Prefs.GetInt(baseKey, baseDefault)) ?? Tables.Equipment.GetByIndex(baseDefault);
        int level;
        try
        {
            level = levelOf(stat);
        }
        catch (GridloomException)
        {
            // A stored key without an enhancement row gives level 1 but is itself kept as read;
            // LoadData runs MakeConsistent after every group is loaded.
            level = 1;
        }
        return new EquipmentData { baseRecord = baseRow, statRecordIndex = stat, level = level };
    }

    private static void Write(string baseKey, string statKey, EquipmentData piece)
    {
        Prefs.SetInt(baseKey, piece.baseRecord.Index);
        Prefs.SetInt(statKey, piece.statRecordIndex);
    }
}
