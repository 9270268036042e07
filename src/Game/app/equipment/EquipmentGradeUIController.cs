using Engine.Rendering;
using Engine.Scene;

namespace Tidemaw.App.Equipment;

/// <summary>
/// The grade as a row of stars: each full round of stars moves every star one colour up, so five
/// stars with five colours show twenty grades.
/// </summary>
public sealed class EquipmentGradeUIController : Behaviour
{
    public List<GradeStarController> starList = new();
    /// <summary>Entry 0 is the colour of an unfilled star.</summary>
    public List<Color> gradeColorList =
    [
        new(0.3f, 0.32f, 0.38f), new(1f, 0.85f, 0.3f), new(0.45f, 0.9f, 0.45f), new(0.4f, 0.7f, 1f), new(0.85f, 0.45f, 1f),
    ];
    private int _grade;

    public int maxGrade => starList.Count * Math.Max(0, gradeColorList.Count - 1);

    public int Grade => _grade;

    // A copy of the page keeps its stars as children; gather them when the list did not come along.
    protected override void Awake()
    {
        if (starList.Count == 0) starList.AddRange(GetComponentsInChildren<GradeStarController>(true));
    }

    public void SetGrade(int grade)
    {
        _grade = grade;
        int stars = starList.Count;
        if (stars == 0 || gradeColorList.Count == 0) return;
        int g = Math.Clamp(grade, 0, maxGrade);
        int round = g / stars, filled = g % stars;
        for (int i = 0; i < stars; i++)
        {
            int colour = i < filled ? round + 1 : round;
            starList[i].SetStarColor(gradeColorList[Math.Min(colour, gradeColorList.Count - 1)]);
        }
    }

    /// <summary>Fills the next star with its flash; nothing past the top grade.</summary>
    public void GradeUp()
    {
        if (_grade + 1 > maxGrade) return;
        SetGrade(_grade + 1);
        int stars = starList.Count;
        starList[((_grade - 1) % stars + stars) % stars].ActivateFx();
    }
}
