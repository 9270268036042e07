namespace Tidemaw.Account.ViewModels;

// The benefit settings records, bound from the benefit settings asset. The point trophy's field is
// spelled CoolTime, the others Cooltime, as the asset has them.
public sealed partial class BenefitViewModel
{
    public sealed class GemStationSettings
    {
        public int adReceiveCooltimeForMinutes;
    }

    public sealed class PointTrophySettings
    {
        public int adReceiveCoolTimeForMinutes;
    }

    public sealed class SuppliesSettings
    {
        public int adReceiveCooltimeForMinutes;
    }

    public sealed class CoinBoxSettings
    {
        public int adReceiveCooltimeForMinutes;
    }

    /// <summary>BenefitReward row keys of the treasure room's one-draw, ten-draw and free (ad) draw.</summary>
    public sealed class TreasureRoomSettings
    {
        public int treasureRoomGotcha_1_Index = -1;
        public int treasureRoomGotcha_10_Index = -1;
        public int treasureRoomAdGotch_Index = -1;
    }

    /// <summary>BenefitReward row keys of the laboratory's single and ten draws.</summary>
    public sealed class LaboratorySettings
    {
        public int laboratoryIndex = -1;
        public int laboratory10Index = -1;
    }
}
