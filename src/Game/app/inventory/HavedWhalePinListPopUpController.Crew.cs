using Engine.Injection;
using Tidemaw.Account.Items;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Inventory;

public sealed partial class HavedWhalePinListPopUpController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    private partial void RefreshCrewScreens(CrewCardData crew)
    {
        _crewPage?.RefreshPage();
        _crewPage?.CrewInfoBoard?.SetData(crew);
    }
}
