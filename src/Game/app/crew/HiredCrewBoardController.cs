using Tidemaw.Account.Items;

namespace Tidemaw.App.Crew;

/// <summary>The grid of recruited crew members not on board, strongest first.</summary>
public sealed class HiredCrewBoardController : CrewGridBoardController
{
    /// <summary>By combat value, highest first; equal values by crew order.</summary>
    protected override IEnumerable<CrewCardData> Arrange(IReadOnlyList<CrewCardData> crewCardDataList) =>
        crewCardDataList.OrderByDescending(c => c.GetValue()).ThenBy(c => c.crewType);
}
