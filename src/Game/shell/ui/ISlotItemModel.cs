using TidemawTable.Enums;

namespace Tidemaw.Shell.UI;

/// <summary>A reward item as a slot shows it (the account's reward models provide it).</summary>
public interface ISlotItemModel
{
    /// <summary>The item's row key in the table of its kind.</summary>
    int ItemIndex { get; }

    RewardType ItemType { get; }

    int ItemAmount { get; }
}
