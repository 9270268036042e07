using Engine.Strings;
using Engine.UI;

namespace Tidemaw.App.Home;

/// <summary>
/// A name from the ranking server as its row shows it: only what the fonts can draw, and cut with "..."
/// to the width of its box, so a long or strange name never runs over the score beside it.
/// </summary>
public static class NameInBox
{
    /// <summary>More letters than any box holds: what is measured of a name is never longer.</summary>
    public const int LongestMeasured = 40;

    public const string Cut = "...";

    public static string Fit(Text box, string? name)
    {
        var shown = OutsideText.Printable(name, LongestMeasured + 1);
        var width = box.RectTransform.Size.X;
        if (width <= 0f || WidthOf(box, shown) <= width) return shown;
        var letters = Letters(shown);
        // The most letters that fit beside the cut mark.
        int lo = 0, hi = letters.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (WidthOf(box, string.Concat(letters[..mid]) + Cut) <= width) lo = mid;
            else hi = mid - 1;
        }
        return string.Concat(letters[..lo]) + Cut;
    }

    private static string[] Letters(string text)
    {
        var letters = new List<string>();
        var elements = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext()) letters.Add(elements.GetTextElement());
        return letters.ToArray();
    }

    private static float WidthOf(Text box, string text)
    {
        var kept = box.Value;
        box.Value = text;
        var width = box.PreferredWidth;
        box.Value = kept;
        return width;
    }
}
