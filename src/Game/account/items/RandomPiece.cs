using TidemawTable;

namespace Tidemaw.Account.Items;

/// <summary>A stack of unopened random piece scrolls of one kind.</summary>
public sealed class RandomPiece
{
    public int index;
    public int num;

    public RandomPiece()
    {
    }

    public RandomPiece(int index, int num)
    {
        this.index = index;
        this.num = num;
    }

    /// <summary>The scroll's row; an unknown key raises the table error.</summary>
    public RandomPieceTable.Record Record => Tables.RandomPiece.GetByIndex(index);
}
