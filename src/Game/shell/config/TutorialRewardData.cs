/*
 * Public fields hold the reward's values, and read-only properties expose them as ISlotItemModel,
 * so a slot can show the reward directly.
 */
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Shell.Config;

/// <summary>One reward of the tutorial's last fight.</summary>
public sealed class TutorialRewardData : ISlotItemModel
{
    public RewardType itemType;
    public int itemIndex;
    public int itemAmount;

    public RewardType ItemType => itemType;
    public int ItemIndex => itemIndex;
    public int ItemAmount => itemAmount;
}
