using System.Numerics;

using Engine.Scene;

namespace Engine.UI;

/// <summary>Chaining placers for UI rectangles; each returns the component it was called on.</summary>
public static class RectTransformExtensions
{
    public static RectTransform Rect(this Component c) => (RectTransform)c.Transform;

    /// <summary>Anchors and pivot at one point of the parent (a corner, an edge centre or the centre), then sized and offset.</summary>
    public static T Place<T>(this T c, TextAnchor anchor, float width, float height, float x = 0f, float y = 0f) where T : Component
    {
        var rt = c.Rect();
        var p = new Vector2((int)anchor % 3 * 0.5f, 1f - (int)anchor / 3 * 0.5f);
        rt.AnchorMin = p;
        rt.AnchorMax = p;
        rt.Pivot = p;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return c;
    }

    /// <summary>Stretched over the parent with margins (canvas units).</summary>
    public static T Stretch<T>(this T c, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f) where T : Component
    {
        var rt = c.Rect();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return c;
    }

    /// <summary>
    /// Sized to exactly <paramref name="width"/> × <paramref name="height"/>. On an axis where the anchors stretch
    /// (every new UI object is stretched over its parent) they first close on their middle, so the size is the
    /// rectangle's own and not a delta added to the parent's: a 10 × 420 line stays a line.
    /// </summary>
    public static T Size<T>(this T c, float width, float height) where T : Component
    {
        var rt = c.Rect();
        rt.AnchorMin = Closed(rt.AnchorMin, rt.AnchorMax, out var max);
        rt.AnchorMax = max;
        rt.SizeDelta = new Vector2(width, height);
        return c;
    }

    /// <summary>What is added to the stretched size on each axis (the parent's size plus these), for bands and insets.</summary>
    public static T StretchedPlus<T>(this T c, float x, float y) where T : Component
    {
        c.Rect().SizeDelta = new Vector2(x, y);
        return c;
    }

    private static Vector2 Closed(Vector2 min, Vector2 max, out Vector2 closedMax)
    {
        var mid = (min + max) * 0.5f;
        var closed = new Vector2(min.X == max.X ? min.X : mid.X, min.Y == max.Y ? min.Y : mid.Y);
        closedMax = new Vector2(min.X == max.X ? max.X : mid.X, min.Y == max.Y ? max.Y : mid.Y);
        return closed;
    }

    public static T At<T>(this T c, float x, float y) where T : Component
    {
        c.Rect().AnchoredPosition = new Vector2(x, y);
        return c;
    }

    public static T Anchors<T>(this T c, Vector2 min, Vector2 max) where T : Component
    {
        var rt = c.Rect();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        return c;
    }

    public static T PivotAt<T>(this T c, float x, float y) where T : Component
    {
        c.Rect().Pivot = new Vector2(x, y);
        return c;
    }
}
