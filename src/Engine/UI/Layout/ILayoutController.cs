namespace Engine.UI.Layout;

/// <summary>Something the layout pass runs: widths first (children before parents), then heights.</summary>
public interface ILayoutController
{
    /// <summary>Bottom-up: work out the sizes this element asks for along the axis (0 = x, 1 = y).</summary>
    void CalculateLayoutInput(int axis);

    /// <summary>Top-down: place and size along the axis.</summary>
    void SetLayout(int axis);
}
