using Engine.Rendering;

namespace Tidemaw.App.Crew;

/// <summary>
/// The one colour rule of every row of grade stars: each full round of stars moves every star one
/// colour up, so five stars with five colours show twenty grades.
/// </summary>
public static class GradeStarPainter
{
    /// <summary>The stand-in colours: grey for an unfilled star, then gold, green, blue and violet rounds.</summary>
    public static List<Color> DefaultColors() =>
    [
        new(0.3f, 0.32f, 0.38f), new(1f, 0.85f, 0.3f), new(0.45f, 0.9f, 0.45f), new(0.4f, 0.7f, 1f), new(0.85f, 0.45f, 1f),
    ];

    /// <summary>Stars times the colours above the unfilled one.</summary>
    public static int MaxGrade(int stars, int colours) => stars * Math.Max(0, colours - 1);

    /// <summary>Colours the stars for a grade; a grade above the top shows the full row in the top colour.</summary>
    public static void Paint(IReadOnlyList<GradeStarController> stars, IReadOnlyList<Color> colours, int grade)
    {
        int n = stars.Count;
        if (n == 0 || colours.Count == 0) return;
        int g = Math.Clamp(grade, 0, MaxGrade(n, colours.Count));
        int round = g / n, filled = g % n;
        for (int i = 0; i < n; i++)
        {
            int colour = i < filled ? round + 1 : round;
            stars[i].SetStarColor(colours[Math.Min(colour, colours.Count - 1)]);
        }
    }

    /// <summary>The star that a step up to <paramref name="newGrade"/> has just filled.</summary>
    public static int JustFilled(int newGrade, int stars) => ((newGrade - 1) % stars + stars) % stars;
}
