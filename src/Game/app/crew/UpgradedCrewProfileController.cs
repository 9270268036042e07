using Engine.Scene;

namespace Tidemaw.App.Crew;

/// <summary>A small crew profile with grade stars that can step one star up.</summary>
public sealed class UpgradedCrewProfileController : Behaviour
{
    public CrewGradeUIController? crewGradeUI;

    public void PlayCrewGradeUpFx() => crewGradeUI?.GradeUp();
}
