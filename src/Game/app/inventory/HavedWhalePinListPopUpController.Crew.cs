using Engine.Injection;
using Tidemaw.Account.Items;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Inventory;

public sealed partial class HavedWhalePinListPopUpController
{
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    private partial void RefreshCrewScreens(CrewCardData crew)
    {
        _crewPage?.RefreshPage();
        _crewPage?.CrewInfoBoard?.SetData(crew);
    }
}
