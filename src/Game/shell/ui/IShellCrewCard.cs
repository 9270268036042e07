using TidemawTable;

namespace Tidemaw.Shell.UI;

/// <summary>What the speech bubble shows of a crew card: its localised name and its crew row.</summary>
public interface IShellCrewCard
{
    string LocalName { get; }

    CrewTable.Record crewBaseRecord { get; }
}
