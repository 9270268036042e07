using System.Numerics;

using Engine.Rendering;
using Engine.UI.Fonts;

namespace Engine.UI.Drawing;

/// <summary>
/// One styled run of text: characters [Start, Start+Length) of Source drawn with the font at a size,
/// its top-left at Position (screen pixels, y down). Glyph advances come from the font's metrics.
/// </summary>
public struct UiTextDraw
{
    public string Source;
    public int Start;
    public int Length;
    public Font Font;
    public float Size;
    public bool Bold;
    public Color Color;
    public Vector2 Position;
    /// <summary>The text's own rectangle on screen (pixels, y down): where it was meant to fit.</summary>
    public Engine.UI.Rect Box;
    /// <summary>The laid-out text's width on screen, all its lines.</summary>
    public float Width;
    /// <summary>True when some of the text did not fit its box: a line left out, or lines wider or taller than the box.</summary>
    public bool Cut;
}
