using Engine.Rendering;
using Engine.Scene;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Equipment;

/// <summary>
/// The grade as a row of stars: each full round of stars moves every star one colour up, so five
/// stars with five colours show twenty grades.
/// </summary>
public sealed class EquipmentGradeUIController : Behaviour
{
    public List<GradeStarController> starList = new();
    /// <summary>Entry 0 is the colour of an unfilled star.</summary>
    public List<Color> gradeColorList = GradeStarPainter.DefaultColors();
    private int _grade;

    public int maxGrade => GradeStarPainter.MaxGrade(starList.Count, gradeColorList.Count);

    public int Grade => _grade;

    // A copy of the page keeps its stars as children; gather them when the list did not come along.
    protected override void Awake()
    {
        if (starList.Count == 0) starList.AddRange(GetComponentsInChildren<GradeStarController>(true));
    }

    public void SetGrade(int grade)
    {
        _grade = grade;
        GradeStarPainter.Paint(starList, gradeColorList, grade);
    }

    /// <summary>Fills the next star with its flash; nothing past the top grade.</summary>
    public void GradeUp()
    {
        if (_grade + 1 > maxGrade) return;
        SetGrade(_grade + 1);
        starList[GradeStarPainter.JustFilled(_grade, starList.Count)].ActivateFx();
    }
}
