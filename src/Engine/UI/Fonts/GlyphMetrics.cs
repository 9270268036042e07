namespace Engine.UI.Fonts;

/// <summary>
/// Metrics as a table of advances measured at a base size (what a loaded font file reports).
/// Codepoints missing from the table advance by <see cref="DefaultAdvance"/>.
/// </summary>
public sealed class GlyphMetrics : IFontMetrics
{
    private readonly Dictionary<int, float> _advances = new();

    public GlyphMetrics(float baseSize, float lineHeight, float defaultAdvance)
    {
        if (baseSize <= 0f) throw new ArgumentOutOfRangeException(nameof(baseSize));
        BaseSize = baseSize;
        LineHeight = lineHeight;
        DefaultAdvance = defaultAdvance;
    }

    public float BaseSize { get; }
    public float LineHeight { get; }
    public float DefaultAdvance { get; }
    public int Count => _advances.Count;

    public void SetAdvance(int codepoint, float advanceAtBaseSize) => _advances[codepoint] = advanceAtBaseSize;

    public bool Contains(int codepoint) => _advances.ContainsKey(codepoint);

    public float GetAdvance(int codepoint, float size) =>
        (_advances.TryGetValue(codepoint, out var a) ? a : DefaultAdvance) * (size / BaseSize);

    public float GetLineHeight(float size) => LineHeight * (size / BaseSize);
}
