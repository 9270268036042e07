using Engine.Rendering;
using Engine.UI.Sprites;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Whale pictures of atlas "Icon" beyond the item icons: a grade mark per whale grade (a plus grade
/// carries a bright corner) and the wanted whales' compass icons.
/// </summary>
public static class StandInGradeArt
{
    private static readonly string[] Grades = ["D", "Dplus", "C", "Cplus", "B", "Bplus", "A", "Aplus", "S", "Splus", "SS", "SSplus"];
    private static readonly string[] WantedIcons = ["icon_wanted_01", "icon_wanted_02", "icon_wanted_03"];

    public static SpriteAtlasBuilder AddGradeAndWantedIcons(this SpriteAtlasBuilder builder)
    {
        foreach (var grade in Grades) builder.Add("icon_Grade_" + grade, GradeMark(grade));
        for (int i = 0; i < WantedIcons.Length; i++)
            builder.Add(WantedIcons[i], StandInArt.Icon(64, IconShape.Circle, new Color(0.85f, 0.2f, 0.2f), (char)('1' + i)));
        return builder;
    }

    private static PixelImage GradeMark(string grade)
    {
        bool plus = grade.EndsWith("plus", StringComparison.Ordinal);
        var letter = grade[0];
        var img = StandInArt.Icon(48, IconShape.RoundedSquare, GradeColor(grade), letter);
        if (!plus) return img;
        // A small bright square in the top right corner tells the plus grade apart.
        for (int y = 3; y < 13; y++)
            for (int x = 35; x < 45; x++) img.SetPixel(x, y, new Color(1f, 0.95f, 0.5f));
        return img;
    }

    private static Color GradeColor(string grade) => grade.StartsWith("SS", StringComparison.Ordinal) ? new Color(0.85f, 0.15f, 0.2f) : grade[0] switch
    {
        'D' => new Color(0.45f, 0.5f, 0.55f),
        'C' => new Color(0.25f, 0.6f, 0.35f),
        'B' => new Color(0.25f, 0.45f, 0.8f),
        'A' => new Color(0.6f, 0.3f, 0.75f),
        _ => new Color(0.9f, 0.6f, 0.15f),
    };
}
