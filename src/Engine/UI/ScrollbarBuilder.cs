/*
 * Adds a track image and a handle image under a scroll view, then links them through a Scrollbar
 * that it assigns to the view and returns.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI.Controls;

namespace Engine.UI;

/// <summary>Builds a scroll view's vertical bar: a faint track along the view's right edge with a lighter handle.</summary>
public static class ScrollbarBuilder
{
    public static Scrollbar AddVerticalScrollbar(this ScrollRect scroll, float width = 10f, float inset = 4f)
    {
        var track = scroll.Image("Scrollbar", new Color(1f, 1f, 1f, 0.12f));
        var rect = track.Rect();
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(1f, 0.5f);
        // The anchors span the view's full height, so the y delta is taken off it: an inset of 4
        // leaves the track 8 units shorter, 4 at each end.
        rect.SizeDelta = new Vector2(width, -2f * inset);
        // The pivot is on the right edge, so a negative x moves the track inward.
        rect.AnchoredPosition = new Vector2(-inset, 0f);
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.BarDirection = Scrollbar.Direction.BottomToTop;
        var handle = track.Image("Handle", new Color(1f, 1f, 1f, 0.55f)).Rect();
        bar.HandleRect = handle;
        bar.TargetGraphic = handle.SceneObject.GetComponent<Image>();
        scroll.VerticalScrollbar = bar;
        return bar;
    }
}
