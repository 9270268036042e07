using Engine.Injection;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Inventory;

public sealed partial class WhalePinInfoCardController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    private partial void RefreshShownCrewPage()
    {
        if (_crewPage is not { IsActive: true } page) return;
        page.RefreshPage();
        page.CrewInfoBoard?.RefreshData();
    }
}
