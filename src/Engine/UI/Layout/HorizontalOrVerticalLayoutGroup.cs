/*
 * Lays out children in a line along one axis and aligns them individually across it.
 * CalculateLayoutInput adds up the children's sizes along the line, takes the largest across it,
 * and stores the totals in the base class. SetLayout reads those totals back to share out the
 * rectangle's real size, so each axis must be measured before it is placed. Both stages get child
 * sizes from GetChildSizes with the same flags, which keeps the totals in step with the sizes
 * handed out.
 */
namespace Engine.UI.Layout;

/// <summary>A row or a column: children one after another with spacing, sized by their layout sizes when controlled.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    /// <summary>
    /// When off, the child keeps its own SizeDelta on this axis and is only moved.
    /// </summary>
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInput(int axis)
    {
        base.CalculateLayoutInput(axis);
        var combined = PaddingOn(axis);
        // True when the axis runs across the line: y for a row, x for a column.
        var alongOtherAxis = IsVertical ^ (axis == 1);
        float totalMin = combined, totalPreferred = combined, totalFlexible = 0f;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            GetChildSizes(RectChildren[i], axis, control, expand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Across the line children don't add up, so the neediest one plus padding decides.
                totalMin = MathF.Max(min + combined, totalMin);
                totalPreferred = MathF.Max(preferred + combined, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            // The loop added a gap after each child, so the last is taken off: three children of
            // 50 with spacing 10 and padding 20 give 200 - 10 = 190. With no children only the
            // padding remains.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Keeps the range from minimum to preferred from being negative, which SetLayout relies on
        // when it interpolates.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInput(axis, totalMin, totalPreferred, totalFlexible);
    }

    public override void SetLayout(int axis)
    {
        var size = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = IsVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            var inner = size - PaddingOn(axis);
            for (var i = 0; i < RectChildren.Count; i++)
            {
                var child = RectChildren[i];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // With 180 inside the padding, a child with minimum 50 and preferred 100 gets 100,
                // or the full 180 if it is flexible.
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // Aligns the child's own size inside its slot: 100 in a slot of 180, centred,
                    // moves it by 40.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        var pos = axis == 0 ? (float)Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - GetTotalPreferred(axis);
        if (surplus > 0f)
        {
            // Nobody takes the surplus, so the whole block is aligned instead. Padding comes off
            // the total because GetStartOffset adds it again.
            if (GetTotalFlexible(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferred(axis) - PaddingOn(axis));
            else flexMultiplier = surplus / GetTotalFlexible(axis);
        }
        var minMaxLerp = 0f;
        // Between minimum and preferred all children grow by the same fraction: size 150 between
        // 100 and 200 gives 0.5. The test avoids dividing by zero when the two are equal.
        if (GetTotalMin(axis) != GetTotalPreferred(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMin(axis)) / (GetTotalPreferred(axis) - GetTotalMin(axis)), 0f, 1f);
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            // Below the total minimum the fraction is 0, so children keep their minimum and
            // overflow. Above the preferred total it is 1, and flexible shares are added: a
            // surplus of 90 over a flexible total of 3 gives 30 per unit.
            var childSize = float.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot rather than the child's own size, so an uncontrolled child
            // still uses up its whole share.
            pos += childSize + Spacing;
        }
    }

    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // Minimum and preferred are equal here, so an uncontrolled child's base size never
            // shrinks or grows with the fraction.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too, whose slot then grows while they don't; a flexible
        // value above 1 is kept.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }
}
