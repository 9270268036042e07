namespace Tidemaw.App.Equipment;

public sealed partial class EquipmentBaseBoard
{
    /// <summary>What the board's action button does for the piece now.</summary>
    public enum EnhanceType { None = -1, EnhanceGrade = 0, EnhanceLevel = 1, MaxGradeAndLevel = 2 }
}
