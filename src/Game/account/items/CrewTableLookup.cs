using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

/// <summary>
/// The crew rows the cards are built from, found by their pairs of columns. The tables hold each pair
/// once (crew member and grade, crew group and level, one piece row per crew member).
/// </summary>
internal static class CrewTableLookup
{
    public static CrewTable.Record? FindCrew(CrewGroupType crewType, int grade)
    {
        foreach (var row in Tables.Crew.Records)
        {
            if (row.CrewGroupName == crewType && row.Grade == grade)
                return row;
        }
        return null;
    }

    public static EnhanceCrewTable.Record? FindEnhance(int crewGroupIndex, int level)
    {
        foreach (var row in Tables.EnhanceCrew.Records)
        {
            if (row.CrewGroupIndex == crewGroupIndex && row.Level == level)
                return row;
        }
        return null;
    }

    public static PieceTable.Record? FindPiece(CrewGroupType crewType)
    {
        foreach (var row in Tables.Piece.Records)
        {
            if (row.CrewGroupName == crewType)
                return row;
        }
        return null;
    }

    public static CrewTable.Record RequireCrew(CrewGroupType crewType, int grade) =>
        FindCrew(crewType, grade) ?? throw new GridloomException($"The crew table has no row for {crewType} at grade {grade}.");

    public static EnhanceCrewTable.Record RequireEnhance(int crewGroupIndex, int level) =>
        FindEnhance(crewGroupIndex, level) ?? throw new GridloomException($"The crew enhance table has no row for group {crewGroupIndex} at level {level}.");

    public static PieceTable.Record RequirePiece(CrewGroupType crewType) =>
        FindPiece(crewType) ?? throw new GridloomException($"The piece table has no row for {crewType}.");
}
