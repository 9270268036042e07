using Engine.Injection;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Home;

public sealed partial class FooterMenuContentsController
{
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    partial void OpenCrewPage() => _crewPage?.ActivatePage();
}
