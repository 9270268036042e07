using TidemawTable;

namespace Tidemaw.Account.Data;

/// <summary>One piece of equipment: the row of its grade, its level within the grade and its enhancement row.</summary>
public struct EquipmentData
{
    public EquipmentTable.Record baseRecord;
    public int level;

    /// <summary>Key of the piece's enhancement row: the grade row's key plus the level.</summary>
    public int statRecordIndex;
}
