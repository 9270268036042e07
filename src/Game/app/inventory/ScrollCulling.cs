using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Inventory;

/// <summary>
/// What the inventory grid and the owned-pin list share: which cells hanging from the content's top
/// edge are near enough to the view to be drawn, and how the content's height sets the scrolling.
/// </summary>
public static class ScrollCulling
{
    /// <summary>
    /// In view while the cell's lower edge is no more than <paramref name="padding"/> above the view's top
    /// and its upper edge no more than that below the view's bottom; <paramref name="contentsPos_y"/> is how
    /// far the content is scrolled down.
    /// </summary>
    public static bool InView(RectTransform cell, float contentsPos_y, float viewHeight, float padding)
    {
        float y = cell.AnchoredPosition.Y, h = cell.SizeDelta.Y;
        return contentsPos_y <= -(y - h / 2f - padding) && contentsPos_y + viewHeight >= -(y + h / 2f + padding);
    }

    /// <summary>Runs the culling of the first <paramref name="count"/> cells against the content's scroll.</summary>
    public static void Cull<T>(List<T> cells, int count, RectTransform? contents, RectTransform? view) where T : ICulledCell
    {
        if (contents is null || view is null) return;
        var p = contents.AnchoredPosition;
        float viewHeight = view.Rect.Height;
        for (int i = 0; i < count && i < cells.Count; i++) cells[i].CheckCullingImage(p.X, p.Y, viewHeight);
    }

    /// <summary>Sets the content's height; content shorter than the view is held still, taller content scrolls elastically.</summary>
    public static void SetContentsHeight(RectTransform contents, float height, ScrollRect? scrollRect, RectTransform? view)
    {
        contents.SizeDelta = contents.SizeDelta with { Y = height };
        if (scrollRect is null) return;
        float viewHeight = view?.Rect.Height ?? 0f;
        scrollRect.Movement = height < viewHeight + 0.01f ? ScrollRect.MovementType.Clamped : ScrollRect.MovementType.Elastic;
    }
}
