using TidemawTable.Enums;

namespace TidemawTable;

/// <summary>Whether an item named by a kind and a key exists in the table of its kind.</summary>
internal static class ItemReference
{
    public static bool Exists(RewardType kind, int key) => kind switch
    {
        RewardType.Currency => Tables.Currency.ContainsIndex(key),
        RewardType.Material => Tables.Material.ContainsIndex(key),
        RewardType.Piece => Tables.Piece.ContainsIndex(key),
        RewardType.Whalepin => Tables.Whalepin.ContainsIndex(key),
        RewardType.RandomBox => Tables.RandomBox.ContainsIndex(key),
        RewardType.RandomPiece => Tables.RandomPiece.ContainsIndex(key),
        _ => false,
    };

    /// <summary>The drop-side order of the kinds (whale pin 3, piece 6) mapped onto <see cref="RewardType"/>.</summary>
    public static RewardType FromDrop(int dropKind) => dropKind switch
    {
        1 => RewardType.Currency,
        2 => RewardType.Material,
        3 => RewardType.Whalepin,
        4 => RewardType.RandomBox,
        5 => RewardType.RandomPiece,
        6 => RewardType.Piece,
        _ => RewardType.None,
    };

    public static void Check(TableProblems problems, string where, RewardType kind, int key) =>
        problems.Check(Exists(kind, key), $"{where}: no {kind} item with key {key}");
}
