using Engine.Rendering;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>Draws a whole texture (or a region of it by <see cref="UvRect"/>) without sprite data.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>Texture coordinates (u, v, width, height), v from the top.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Draw(UiDrawContext ctx)
    {
        var rt = RectTransform;
        ctx.AddQuad(rt.LocalToWorldMatrix, rt.Rect, UvRect, DrawColor, Texture);
    }
}
