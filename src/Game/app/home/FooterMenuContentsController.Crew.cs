using Engine.Injection;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Home;

// The crew page starts hidden and spawns its cards early, so the first visit finds them ready.
public sealed partial class FooterMenuContentsController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    private partial void HideCrewPage() => _crewPage?.SetActive(false);

    private partial void InitializeCrewPage() => _crewPage?.Initialize();

    private partial void OpenCrewPage() => _crewPage?.ActivatePage();
}
