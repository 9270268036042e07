using Engine.Scene;

namespace Tidemaw.App.Crew;

/// <summary>
/// Starts spawning the crew page's cards while the page is still hidden, as the home screen opens, so
/// the first visit finds them ready.
/// </summary>
public sealed class CrewPageWarmUp : Behaviour
{
    public CrewPageController? page;

    protected override void Start() => page?.Initialize();
}
