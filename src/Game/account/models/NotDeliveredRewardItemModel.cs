using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>
/// A granted line that the account refused because the pin store was already full: it shows the line
/// as it stands in the reward, marked not delivered. A wrapper, because row-backed lines are shared.
/// </summary>
public sealed class NotDeliveredRewardItemModel : ISlotItemModel
{
    public NotDeliveredRewardItemModel(ISlotItemModel line) => Line = line;

    /// <summary>The line of the reward that was not delivered.</summary>
    public ISlotItemModel Line { get; }

    public int ItemIndex => Line.ItemIndex;
    public RewardType ItemType => Line.ItemType;
    public int ItemAmount => Line.ItemAmount;
    public bool IsNotDelivered => true;
}
