using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

/// <summary>The pieces held for one crew member.</summary>
public sealed class CrewPiece
{
    public CrewGroupType crewType = CrewGroupType.None;
    public int index;
    public int num;

    /// <summary>The crew member's piece row; an unknown key raises the table error.</summary>
    public PieceTable.Record Record => Tables.Piece.GetByIndex(index);
}
