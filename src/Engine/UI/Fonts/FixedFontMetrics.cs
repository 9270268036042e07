namespace Engine.UI.Fonts;

/// <summary>
/// Deterministic stand-in metrics for headless runs: Latin glyphs half an em wide (space 0.3),
/// Hangul and other wide scripts a full em.
/// </summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics Instance = new();

    public float GetAdvance(int codepoint, float size)
    {
        if (codepoint == ' ') return size * 0.3f;
        return IsWide(codepoint) ? size : size * 0.5f;
    }

    public float GetLineHeight(float size) => size * 1.2f;

    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;
}
