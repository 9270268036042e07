/*
 * Keeps four mutable integer edge insets, zero by default, and derives the per-axis totals from
 * them on each read.
 */
namespace Engine.UI.Layout;

/// <summary>Padding inside a layout group.</summary>
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) => (Left, Right, Top, Bottom) = (left, right, top, bottom);

    public int Left { get; set; }
    public int Right { get; set; }
    public int Top { get; set; }
    public int Bottom { get; set; }
    /// <summary>
    /// Left 4 and Right 6 give 10; negative insets are accepted and reduce the sum.
    /// </summary>
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}
