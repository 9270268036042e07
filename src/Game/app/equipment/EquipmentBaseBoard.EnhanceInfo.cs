using TidemawTable.Enums;

namespace Tidemaw.App.Equipment;

public sealed partial class EquipmentBaseBoard
{
    /// <summary>The piece's next step: a level-up paid in oil, a grade-up paid in parts, or nothing when fully enhanced.</summary>
    public struct EnhanceInfo
    {
        public EnhanceType enhanceType;
        public EquipType equipmentType;
        public int grade, maxGrade, level, maxLevel;
        public float successRate;
        public int currentMaterialCount, requiredMaterialCount;

        public readonly bool IsEnhancable => currentMaterialCount >= requiredMaterialCount;

        public readonly EnhanceType GetEnhanceType() =>
            level < maxLevel ? EnhanceType.EnhanceLevel
            : grade < maxGrade ? EnhanceType.EnhanceGrade
            : EnhanceType.MaxGradeAndLevel;
    }
}
