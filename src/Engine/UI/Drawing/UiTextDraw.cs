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
}
