/*
 * Measures and places children in equal cells, whatever sizes the children ask for. The width pass
 * collects the children and asks for a column count; the height pass derives rows from the
 * rectangle's actual width, so that width must be set before heights are measured. SetLayout on
 * axis 0 only sizes the children's widths, and the call on axis 1 then places them on both axes.
 * ColumnsFor, Rows and Ceil turn space and child counts into cell counts for both stages.
 */
using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>Children in a grid of equal cells, filled from a corner along one axis.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers matter: SetLayout reads the right side from the remainder by 2 and the lower
    /// side from the quotient.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; } = Corner.UpperLeft;
    public Axis StartAxis { get; set; } = Axis.Horizontal;
    public Constraint ConstraintKind { get; set; } = Constraint.Flexible;
    /// <summary>
    /// Has no effect while ConstraintKind is Flexible.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInput(int axis)
    {
        base.CalculateLayoutInput(axis);
        var n = RectChildren.Count;
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var spacing = axis == 0 ? Spacing.X : Spacing.Y;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // A flexible grid needs at least one column and prefers a roughly square shape: 7 children
        // give a square root of 2.65, so 3 columns.
        int minCount, preferredCount;
        if (axis == 0)
        {
            (minCount, preferredCount) = ConstraintKind switch
            {
                Constraint.FixedColumnCount => (ConstraintCount, ConstraintCount),
                Constraint.FixedRowCount => (Ceil(n, ConstraintCount), Ceil(n, ConstraintCount)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
        }
        else
        {
            var columns = ColumnsFor(RectTransform.Size.X);
            minCount = preferredCount = ConstraintKind == Constraint.FixedRowCount ? ConstraintCount : Ceil(n, columns);
        }
        // The last cell has no gap after it. Three cells of 100 with spacing 10 and padding 20
        // need 20 + 330 - 10 = 340.
        var min = pad + (cell + spacing) * minCount - spacing;
        var preferred = pad + (cell + spacing) * preferredCount - spacing;
        SetLayoutInput(axis, min, MathF.Max(min, preferred), -1f);
    }

    public override void SetLayout(int axis)
    {
        // Both axes are placed together once widths and heights are known.
        if (axis == 0)
        {
            for (var i = 0; i < RectChildren.Count; i++)
            {
                var c = RectChildren[i];
                // Position 0 is temporary; the axis 1 call sets the final x.
                SetChildAlongAxis(c, 0, 0f, CellSize.X);
            }
            return;
        }
        var size = RectTransform.Size;
        var n = RectChildren.Count;
        int cellsX, cellsY;
        // A fixed count holds even if the cells overflow the rectangle; 7 children in 3 columns
        // take 3 rows.
        if (ConstraintKind == Constraint.FixedColumnCount) { cellsX = ConstraintCount; cellsY = Ceil(n, cellsX); }
        else if (ConstraintKind == Constraint.FixedRowCount) { cellsY = ConstraintCount; cellsX = Ceil(n, cellsY); }
        else
        {
            cellsX = ColumnsFor(size.X);
            cellsY = Rows(size.Y);
        }
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int cellsPrimary, actualX, actualY;
        if (StartAxis == Axis.Horizontal)
        {
            // The number of cells filled before moving on to the next row, or to the next column
            // in the other branch.
            cellsPrimary = Math.Max(1, cellsX);
            // Counts only cells in use, so alignment centres what is visible: 2 children with room
            // for 5 columns give 2, not 5.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, Ceil(n, cellsPrimary)));
        }
        else
        {
            cellsPrimary = Math.Max(1, cellsY);
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, Ceil(n, cellsPrimary)));
        }
        // Padding is left out because GetStartOffset adds it.
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            int px, py;
            // With 3 cells per line, child 5 lands at column 2, row 1 here, and at column 1, row 2
            // when filling vertically.
            if (StartAxis == Axis.Horizontal) { px = i % cellsPrimary; py = i / cellsPrimary; }
            else { px = i / cellsPrimary; py = i % cellsPrimary; }
            // Mirrors the index for a right-hand start: of 3 columns, column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * px, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }

    private int ColumnsFor(float width)
    {
        if (ConstraintKind == Constraint.FixedColumnCount) return ConstraintCount;
        if (ConstraintKind == Constraint.FixedRowCount) return Ceil(RectChildren.Count, ConstraintCount);
        // One spacing is added because the last column needs none: width 340, padding 20, cells of
        // 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing a column
        // that fits exactly.
        return CellSize.X + Spacing.X <= 0f ? int.MaxValue
            : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    private int Rows(float height) => CellSize.Y + Spacing.Y <= 0f ? int.MaxValue
        : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));

    /// <summary>
    /// Whole-number division rounded up, so Ceil(7, 3) is 3; a divisor of zero or less returns a
    /// itself.
    /// </summary>
    private static int Ceil(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
