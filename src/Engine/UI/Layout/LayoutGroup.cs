/*
 * Holds what layout groups share: the list of children to place, the measured totals per axis, and
 * the arithmetic for alignment and placement. A subclass measures in CalculateLayoutInput, calling
 * the base first so the list is fresh, and stores its totals with SetLayoutInput. The size
 * properties then expose these totals to an enclosing layout, and SetLayout uses them to position
 * children through SetChildAlongAxis.
 */
using System.Numerics;

using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>
/// Places the active children of its rectangle. Children are positioned from the top-left
/// (anchors moved to the parent's top-left corner), as the layout pass drives them.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    /// <summary>
    /// Refilled by the axis 0 measurement and reused by later passes, so both axes work on the same
    /// children in the same order.
    /// </summary>
    protected readonly List<RectTransform> RectChildren = new();
    /// <summary>
    /// X holds the horizontal totals and Y the vertical ones; all are zero until first measured.
    /// </summary>
    private Vector2 _min, _preferred, _flexible;

    public RectOffset Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    public float MinWidth => _min.X;
    public float MinHeight => _min.Y;
    public float PreferredWidth => _preferred.X;
    public float PreferredHeight => _preferred.Y;
    public float FlexibleWidth => _flexible.X;
    public float FlexibleHeight => _flexible.Y;
    /// <summary>
    /// Lower than LayoutElement's default of 1, so such a component on the same object overrides
    /// the measured sizes.
    /// </summary>
    public int LayoutPriority => 0;

    public virtual void CalculateLayoutInput(int axis)
    {
        if (axis == 0) CollectChildren();
    }

    public abstract void SetLayout(int axis);

    protected void SetLayoutInput(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0) { _min.X = min; _preferred.X = preferred; _flexible.X = flexible; }
        else { _min.Y = min; _preferred.Y = preferred; _flexible.Y = flexible; }
    }

    protected float GetTotalMin(int axis) => axis == 0 ? _min.X : _min.Y;
    protected float GetTotalPreferred(int axis) => axis == 0 ? _preferred.X : _preferred.Y;
    protected float GetTotalFlexible(int axis) => axis == 0 ? _flexible.X : _flexible.Y;

    /// <summary>0 for left/top, 0.5 centre, 1 right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var surplus = available - required;
        // Width 300 with padding 10 on each side and 180 required leaves 100 over, so centred
        // content starts at 10 + 50 = 60. If the content is too big the surplus is negative, and
        // centred content spills over both sides.
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the top-left edge along the axis, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        // Anchor y counts upwards, so 1 is the top. Both anchors share this point, which makes
        // SizeDelta the child's actual size.
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        var sizeDelta = child.SizeDelta;
        var s = size ?? (axis == 0 ? sizeDelta.X : sizeDelta.Y);
        if (size is { } v)
        {
            if (axis == 0) sizeDelta.X = v; else sizeDelta.Y = v;
            child.SizeDelta = sizeDelta;
        }
        var anchored = child.AnchoredPosition;
        var pivot = child.Pivot;
        // Converts an edge position to a pivot position: pos 10, size 100 and pivot 0.5 give x 60.
        // On y, downwards is negative, and the part above the pivot counts: pivot 0.25 gives -10 -
        // 75 = -85.
        if (axis == 0) anchored.X = pos + s * pivot.X;
        else anchored.Y = -pos - s * (1f - pivot.Y);
        child.AnchoredPosition = anchored;
    }

    private void CollectChildren()
    {
        RectChildren.Clear();
        var t = Transform;
        // Only direct children count, and their order under the parent becomes the layout order.
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform rt && !LayoutUtility.IsIgnored(rt)) RectChildren.Add(rt);
    }
}
