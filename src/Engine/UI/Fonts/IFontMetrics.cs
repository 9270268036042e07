namespace Engine.UI.Fonts;

/// <summary>
/// How wide glyphs are and how tall a line is. Text layout measures only through this, so it runs the
/// same headless and in the window (where the host fills it from the loaded font).
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a codepoint at the given size, in canvas units.</summary>
    float GetAdvance(int codepoint, float size);

    /// <summary>Distance between baselines of two lines at the given size (before line spacing).</summary>
    float GetLineHeight(float size);
}
