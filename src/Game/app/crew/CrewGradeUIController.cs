using Engine.Rendering;
using Engine.Scene;

namespace Tidemaw.App.Crew;

/// <summary>A crew member's grade as a row of stars, with the flash of a newly filled star.</summary>
public sealed class CrewGradeUIController : Behaviour
{
    public List<GradeStarController> starList = new();
    /// <summary>Entry 0 is the colour of an unfilled star.</summary>
    public List<Color> gradeColorList = GradeStarPainter.DefaultColors();
    private int _grade;

    public int maxGrade => GradeStarPainter.MaxGrade(starList.Count, gradeColorList.Count);

    /// <summary>The last grade set, as given (not clamped).</summary>
    public int Grade => _grade;

    public void SetGrade(int grade)
    {
        _grade = grade;
        GradeStarPainter.Paint(starList, gradeColorList, grade);
    }

    /// <summary>Fills the next star with its flash; nothing at the top grade.</summary>
    public void GradeUp()
    {
        if (_grade + 1 > maxGrade) return;
        SetGrade(_grade + 1);
        starList[GradeStarPainter.JustFilled(_grade, starList.Count)].ActivateFx();
    }
}
