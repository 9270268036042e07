using Engine.Injection;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Inventory;

public sealed partial class WhalePinInfoCardController
{
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    private partial void RefreshShownCrewPage()
    {
        if (_crewPage is not { IsActive: true } page) return;
        page.RefreshPage();
        page.CrewInfoBoard?.RefreshData();
    }
}
