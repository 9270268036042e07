using Engine.Injection;
using Tidemaw.Account.Items;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Inventory;

// The crew page, where pins are worn: it opens for the equip button and shows a pin change at once.
public sealed partial class WhalePinPopUpController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    private partial void RefreshCrewScreens(CrewCardData crewCardData)
    {
        _crewPage?.RefreshPage();
        _crewPage?.CrewInfoBoard?.SetData(crewCardData);
    }

    private partial void OpenCrewPage() => _crewPage?.ActivatePage();
}
