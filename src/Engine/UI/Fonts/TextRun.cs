using Engine.Rendering;

namespace Engine.UI.Fonts;

/// <summary>
/// A stretch of one line drawn in one style: characters [Start, Start+Length) of the source text,
/// at X (from the line's left) on line Line, at a size, colour and weight.
/// </summary>
public readonly record struct TextRun(int Start, int Length, int Line, float X, float Width, float Size, Color Color, bool Bold);
