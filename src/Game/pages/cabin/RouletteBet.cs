using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The bet of one column of the bet pop-up: the stake, the game's group and how many crew members
/// join the captain.
/// </summary>
public sealed record RouletteBet(MiniGameInfoTable.Record? Row, int CostAmount, int ArrayNumber, int CrewCount)
{
    /// <summary>The crew count before the first bet.</summary>
    public const int DefaultCrewCount = 4;

    /// <summary>
    /// The last mini-game row whose cost in this column is paid in coins decides; the crew count is that of
    /// the group's settings row with the highest key. Null when no row costs coins in the column.
    /// </summary>
    public static RouletteBet? ForColumn(int column)
    {
        RouletteBet? bet = null;
        foreach (var row in Tables.MiniGameInfo.Records)
        {
            if (row.CosttypeArray[column] != CurrencyType.Coin) continue;
            bet = new RouletteBet(row, row.CostamountArray[column], column + 1, CrewCountOf(row.GroupidArray[column]));
        }
        return bet;
    }

    private static int CrewCountOf(int groupId)
    {
        PirateRouletteInfoTable.Record? last = null;
        foreach (var row in Tables.PirateRouletteInfo.Records)
            if (row.GroupId == groupId && (last is null || row.Index > last.Index)) last = row;
        return last is null ? DefaultCrewCount : last.CrewNumber - 1;
    }
}
