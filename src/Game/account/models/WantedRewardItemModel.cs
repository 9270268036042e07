/*
 * Puts one bounty row behind the slot-item interface, reading each value straight from the row;
 * WantedRewardModel builds one for each line of the whale's reward group and grants them together.
 */
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>A wanted-whale bounty line, answered from its row.</summary>
public sealed class WantedRewardItemModel : ISlotItemModel
{
    private readonly RewardWantedTable.Record _record;

    public WantedRewardItemModel(RewardWantedTable.Record record) => _record = record;

    public int ItemIndex => _record.ItemIndex;
    public RewardType ItemType => _record.RewardType;
    public int ItemAmount => _record.RewardAmount;
    public int RewardGroupIndex => _record.RewardGroupIndex;
}
