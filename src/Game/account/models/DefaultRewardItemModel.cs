using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>A reward line as given: the kind of item, its row key in that kind's table, and the amount.</summary>
public sealed class DefaultRewardItemModel : ISlotItemModel
{
    public DefaultRewardItemModel(RewardType rewardType, int itemIndex, int itemAmount)
    {
        ItemType = rewardType;
        ItemIndex = itemIndex;
        ItemAmount = itemAmount;
    }

    public RewardType ItemType { get; set; }
    public int ItemIndex { get; set; }
    public int ItemAmount { get; set; }
}
