/*
 * Holds one crew card's test values, as listed in CrewTestSettings.crewCardList.
 */
using TidemawTable.Enums;

namespace Tidemaw.Shell.Config;

public sealed class CrewCardTestData
{
    public CrewGroupType type;
    public bool isHired;
    public int grade;
    public int level;
    public int pieceNum;
    public bool isBoarded;
}
