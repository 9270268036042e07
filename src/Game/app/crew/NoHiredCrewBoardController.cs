using Tidemaw.Account.Items;

namespace Tidemaw.App.Crew;

/// <summary>The grid of crew members not yet recruited, in crew order.</summary>
public sealed class NoHiredCrewBoardController : CrewGridBoardController
{
    protected override IEnumerable<CrewCardData> Arrange(IReadOnlyList<CrewCardData> crewCardDataList) => crewCardDataList;
}
