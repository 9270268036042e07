using TidemawTable.Enums;

namespace Tidemaw.Shell.UI;

/// <summary>A reward item as a slot shows it (the account's reward models provide it).</summary>
public interface ISlotItemModel
{
    /// <summary>The item's row key in the table of its kind.</summary>
    int ItemIndex { get; }

    RewardType ItemType { get; }

    int ItemAmount { get; }

    /// <summary>
    /// True for a granted line the account could not take (a whale pin met a full pin store): the
    /// slot shows it as not delivered, never as given.
    /// </summary>
    bool IsNotDelivered => false;
}
