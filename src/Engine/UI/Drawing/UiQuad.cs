using System.Numerics;

using Engine.Rendering;

namespace Engine.UI.Drawing;

/// <summary>
/// A textured quad in screen pixels (origin top-left, y down), corners in the order top-left,
/// bottom-left, bottom-right, top-right, with texture coordinates (0..1, v down). A triangle repeats a corner.
/// A null texture draws a flat colour.
/// </summary>
public struct UiQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    public Texture2D? Texture;
}
