using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>A reward line as it reached the account, so the pop-up shows what was granted.</summary>
public sealed class TutorialGrantedReward : ISlotItemModel
{
    public TutorialGrantedReward(ISlotItemModel line, int grantedAmount)
    {
        ItemIndex = line.ItemIndex;
        ItemType = line.ItemType;
        ItemAmount = grantedAmount;
    }

    public int ItemIndex { get; }
    public RewardType ItemType { get; }
    public int ItemAmount { get; }
}
