using System.Numerics;
using Engine.UI;

namespace Tidemaw.App.Crew;

/// <summary>
/// Four columns of cards centred on their grid: card i sits with its top left corner at
/// x = -2w - 1.5 sx + (w + sx)(i mod 4), y = -(h + sy)(i div 4).
/// </summary>
public static class CrewGridLayout
{
    public const int Columns = 4;

    public static Vector2 CardPosition(int i, float w, float h, float sx, float sy) =>
        new(-2f * w - 1.5f * sx + (w + sx) * (i % Columns), -(h + sy) * (i / Columns));

    /// <summary>0 for no cards, else the rows' heights and the gaps between them.</summary>
    public static float Height(int count, float h, float sy)
    {
        if (count <= 0) return 0f;
        int rows = (count + Columns - 1) / Columns;
        return rows * h + (rows - 1) * sy;
    }

    /// <summary>Re-parents the cards under the grid, places them and sets the grid's height.</summary>
    public static void Place(RectTransform grid, IReadOnlyList<CrewCardController> cards, float w, float h, float sx, float sy)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            var rt = cards[i].RectTransform;
            rt.SetParent(grid, false);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0f, 1f);
            rt.AnchoredPosition = CardPosition(i, w, h, sx, sy);
        }
        grid.SizeDelta = new Vector2(grid.SizeDelta.X, Height(cards.Count, h, sy));
    }
}
