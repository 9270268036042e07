/*
 * Presents a fixed benefit reward row as a slot item by reading the row at each access, so the
 * grant code can take it like other reward lines.
 */
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>A fixed benefit reward line, answered from its row.</summary>
public sealed class BenefitRewardItemModel : ISlotItemModel
{
    private readonly RewardBenefitTable.Record _record;

    public BenefitRewardItemModel(RewardBenefitTable.Record record) => _record = record;

    public int ItemIndex => _record.ItemIndex;
    public RewardType ItemType => _record.RewardType;
    public int ItemAmount => _record.RewardAmount;
    public int RewardGroupIndex => _record.RewardGroupIndex;
}
