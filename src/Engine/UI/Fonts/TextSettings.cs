using Engine.Rendering;

namespace Engine.UI.Fonts;

/// <summary>What a text layout depends on besides the text.</summary>
public readonly record struct TextSettings(
    IFontMetrics Metrics,
    float Size,
    Color Color,
    bool Bold,
    bool RichText,
    float LineSpacing,
    float WrapWidth)
{
    /// <summary>No wrapping.</summary>
    public const float NoWrap = float.PositiveInfinity;
}
