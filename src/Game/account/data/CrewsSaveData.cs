using Tidemaw.Account.Items;
using TidemawTable.Enums;

namespace Tidemaw.Account.Data;

/// <summary>Every crew card in crew order, then the crew members on board in boarding order.</summary>
public sealed class CrewsSaveData
{
    public List<CrewCardData>? crewListData;
    public List<CrewGroupType>? boardedCrewListData;
}
