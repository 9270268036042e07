using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>The name key of an item, read from the item's own row; empty for a kind that has no table.</summary>
public static class RewardItemName
{
    /// <summary>Raises the table error for a key missing from its kind's table.</summary>
    public static string KeyOf(RewardType kind, int itemIndex) => kind switch
    {
        RewardType.Currency => Tables.Currency.GetByIndex(itemIndex).LocalName,
        RewardType.Material => Tables.Material.GetByIndex(itemIndex).LocalName,
        RewardType.Piece => Tables.Piece.GetByIndex(itemIndex).LocalName,
        RewardType.Whalepin => Tables.Whalepin.GetByIndex(itemIndex).LocalName,
        RewardType.RandomBox => Tables.RandomBox.GetByIndex(itemIndex).LocalName,
        RewardType.RandomPiece => Tables.RandomPiece.GetByIndex(itemIndex).LocalName,
        _ => string.Empty,
    };
}
