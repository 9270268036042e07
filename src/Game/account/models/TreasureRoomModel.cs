using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>A treasure-room draw step (the free ad draw, the one-draw or the ten-draw), paid in gems.</summary>
public sealed class TreasureRoomModel(BenefitRewardTable.Record? record, List<TreasureRoomRewardItemModel> rewardItemList)
    : GachaDrawModel<TreasureRoomRewardItemModel>(record, rewardItemList, item => item.ProbabilityValue);
