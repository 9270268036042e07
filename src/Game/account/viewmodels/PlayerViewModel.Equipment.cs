/*
 * Exposes the table rows, levels and upgrade attempts of the harpoon, boat and sailing ship.
 * PlayerData owns the pieces; the stat rows are looked up afresh at each read, so they follow an
 * upgrade without any refresh. NextStatKey works out which stat row an upgrade would lead to, and
 * the three next-row properties turn its null into a null record.
 */
using Tidemaw.Account.Data;
using TidemawTable;

namespace Tidemaw.Account.ViewModels;

// The three pieces' table rows for the equipment screens, and their enhancement and grade-up.
public sealed partial class PlayerViewModel
{
    public EquipmentTable.Record HarpoonBaseRecord => PlayerData.HarpoonData.baseRecord;
    public int HarpoonLevel => PlayerData.HarpoonData.level;
    public EnhenceHarpoonTable.Record HarpoonStatRecord => Tables.EnhenceHarpoon.GetByIndex(PlayerData.HarpoonData.statRecordIndex);
    /// <summary>
    /// The current row's MaxLevel is the level cap of the present grade, which decides between a
    /// level step and a grade step.
    /// </summary>
    public EnhenceHarpoonTable.Record? HarpoonNextStatRecord =>
        NextStatKey(PlayerData.HarpoonData, HarpoonStatRecord.MaxLevel) is int key ? Tables.EnhenceHarpoon.GetByIndex(key) : null;

    public EquipmentTable.Record BoatBaseRecord => PlayerData.BoatData.baseRecord;
    public int BoatLevel => PlayerData.BoatData.level;
    public EnhenceBoatTable.Record BoatStatRecord => Tables.EnhenceBoat.GetByIndex(PlayerData.BoatData.statRecordIndex);
    public EnhenceBoatTable.Record? BoatNextStatRecord =>
        NextStatKey(PlayerData.BoatData, BoatStatRecord.MaxLevel) is int key ? Tables.EnhenceBoat.GetByIndex(key) : null;

    public EquipmentTable.Record SailingShipBaseRecord => PlayerData.SailingShipData.baseRecord;
    public int SailingShipLevel => PlayerData.SailingShipData.level;
    public EnhenceSailboatTable.Record SailingShipStatRecord => Tables.EnhenceSailboat.GetByIndex(PlayerData.SailingShipData.statRecordIndex);
    public EnhenceSailboatTable.Record? SailingShipNextStatRecord =>
        NextStatKey(PlayerData.SailingShipData, SailingShipStatRecord.MaxLevel) is int key ? Tables.EnhenceSailboat.GetByIndex(key) : null;

    /// <summary>
    /// These pass on PlayerData's result; the published combat power is recomputed by
    /// GetPlayerTotalStatValue, not here.
    /// </summary>
    public bool TryLevelUpHarpoon() => PlayerData.TryLevelUpHarpoon();
    public bool TryGradeUpHarpoon() => PlayerData.TryGradeUpHarpoon();
    public bool TryLevelUpBoat() => PlayerData.TryLevelUpBoat();
    public bool TryGradeUpBoat() => PlayerData.TryGradeUpBoat();
    public bool TryLevelUpSailingShip() => PlayerData.TryLevelUpSailingShip();
    public bool TryGradeUpSailingShip() => PlayerData.TryGradeUpSailingShip();

    /// <summary>The next level's row within the grade, else the next grade's first row; none when fully enhanced.</summary>
    private static int? NextStatKey(EquipmentData piece, int maxLevel)
    {
        // Relies on a grade's rows having consecutive indexes: below the cap, stat row 203 leads
        // to 204.
        if (piece.level < maxLevel) return piece.statRecordIndex + 1;
        var grade = piece.baseRecord;
        if (grade.Grade >= grade.MaxGrade) return null;
        // The next grade's stat rows are keyed from its equipment row, so equipment index 300
        // gives stat key 301. Single throws unless exactly one row has that group and grade.
        return Tables.Equipment.Records.Single(r => r.EquipGroupName == grade.EquipGroupName && r.Grade == grade.Grade + 1).Index + 1;
    }
}
