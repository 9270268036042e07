using TidemawTable.Enums;

namespace Tidemaw.Shell.UI;

/// <summary>A reward item as a slot shows it (the account's reward models provide it).</summary>
public interface ISlotItemModel
{
    int Index { get; }

    RewardType RewardType { get; }

    int Amount { get; }
}
