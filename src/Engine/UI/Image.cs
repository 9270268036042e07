/*
 * Turns a rectangle and its sprite settings into textured quads. Draw works out the rectangle,
 * colour and texture area once, then takes one of three paths by Type: a single quad, a grid of up
 * to nine for a bordered sprite, or a partial shape for a fill below 1. Rectangles count y upwards
 * while texture v runs down, so the helpers that cut up the texture flip the vertical. The layout
 * properties report the sprite's size, which lets layout groups size the image before it is drawn.
 */
using System.Numerics;

using Engine.Rendering;
using Engine.UI.Drawing;
using Engine.UI.Layout;
using Engine.UI.Sprites;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a flat colour without one): simple, nine-sliced, or filled horizontally,
/// vertically or radially by <see cref="FillAmount"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where filling starts; see <see cref="UI.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;
    public bool FillCenter { get; set; } = true;
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        // The clamp lets Draw treat 1 as a full quad and DrawFilled use the value directly as a
        // share of the rectangle.
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public float MinWidth => 0f;
    public float MinHeight => 0f;
    /// <summary>
    /// Without a sprite this is 0, which is an actual request for no space, unlike a negative "no
    /// opinion".
    /// </summary>
    public float PreferredWidth => Sprite?.Size.X ?? 0f;
    public float PreferredHeight => Sprite?.Size.Y ?? 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>Resizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        // With both anchors at one point, SizeDelta is the size itself and no longer depends on
        // the parent's size.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }

    internal override void Draw(UiDrawContext ctx)
    {
        var rt = RectTransform;
        var m = rt.LocalToWorldMatrix;
        var r = rt.Rect;
        // The height check avoids a division by zero. Only the drawn area shrinks: the raycast
        // test still uses the full rectangle.
        if (PreserveAspect && Sprite is { } sp && sp.Rect.Height > 0f) r = FitAspect(r, sp.Rect.Width / sp.Rect.Height);
        var color = DrawColor;
        var texture = Sprite?.Texture;
        var uv = SpriteUv(Sprite);
        switch (Type)
        {
            // A fill of exactly 1 skips this case and ends in the default one, as a plain quad.
            case ImageType.Filled when _fillAmount < 1f:
                DrawFilled(ctx, m, r, uv, color, texture);
                break;
            // A sprite without borders has nothing to slice, so it also falls to the plain quad.
            case ImageType.Sliced or ImageType.Tiled when Sprite is { Border.IsZero: false }:
                DrawSliced(ctx, m, r, Sprite, color);
                break;
            default:
                ctx.AddQuad(m, r, uv, color, texture);
                break;
        }
    }

    public static Rect SpriteUv(Sprite? s)
    {
        if (s is null) return new Rect(0f, 0f, 1f, 1f);
        var tw = (float)s.Texture.Width;
        var th = (float)s.Texture.Height;
        // A sprite at x 64, 32 wide, in a texture 256 wide gives u 0.25 and width 0.125.
        return new Rect(s.Rect.X / tw, s.Rect.Y / th, s.Rect.Width / tw, s.Rect.Height / th);
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // A 200 by 100 rectangle with aspect 1 is too wide (2 > 1), so the width becomes 100 and x
        // moves in by 50.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private void DrawSliced(UiDrawContext ctx, in Matrix4x4 m, Rect r, Sprite s, Color color)
    {
        var b = s.Border;
        // Borders shrink together when the rectangle is smaller than they are.
        var kx = b.Left + b.Right > r.Width ? r.Width / (b.Left + b.Right) : 1f;
        // Worked out apart from kx, so a wide, low rectangle squeezes only its top and bottom
        // borders. Borders of 30 and 30 in a height of 40 give 2/3, so each is 20 high and the
        // middle row has no height.
        var ky = b.Bottom + b.Top > r.Height ? r.Height / (b.Bottom + b.Top) : 1f;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.Left * kx, r.XMax - b.Right * kx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Bottom * ky, r.YMax - b.Top * ky, r.YMax };
        var tw = (float)s.Texture.Width;
        var th = (float)s.Texture.Height;
        var sr = s.Rect;
        // The texture borders keep their full size even when kx is below 1, so corners are
        // squeezed rather than cropped.
        Span<float> us = stackalloc float[] { sr.X / tw, (sr.X + b.Left) / tw, (sr.XMax - b.Right) / tw, sr.XMax / tw };
        // v runs down the texture: the rectangle's bottom row samples the sprite's bottom pixels.
        Span<float> vs = stackalloc float[] { sr.YMax / th, (sr.YMax - b.Bottom) / th, (sr.Y + b.Top) / th, sr.Y / th };
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                // Leaving out the middle cell draws a hollow frame of eight quads.
                if (ix == 1 && iy == 1 && !FillCenter) continue;
                var cell = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                // vs falls as iy rises, so the entry at iy + 1 is the smaller v; starting there
                // keeps the height positive.
                var uv = new Rect(us[ix], vs[iy + 1], us[ix + 1] - us[ix], vs[iy] - vs[iy + 1]);
                ctx.AddQuad(m, cell, uv, color, s.Texture);
            }
    }

    private void DrawFilled(UiDrawContext ctx, in Matrix4x4 m, Rect r, Rect uv, Color color, Texture2D? texture)
    {
        var f = _fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * f;
                // Origin 1 keeps the right edge fixed; other values keep the left one.
                var part = FillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                ctx.AddQuad(m, part, SubUv(uv, r, part), color, texture);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * f;
                // Origin 1 hangs the strip from the top: a height of 80 at fill 0.25 leaves the
                // top 20.
                var part = FillOrigin == 1 ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                ctx.AddQuad(m, part, SubUv(uv, r, part), color, texture);
                break;
            }
            default:
                // Radial methods get the whole rectangle and texture area, since their shape is
                // not a plain sub-rectangle.
                RadialFill.Draw(ctx, m, r, uv, color, texture, FillMethod, FillOrigin, FillClockwise, f);
                break;
        }
    }

    private static Rect SubUv(Rect uv, Rect whole, Rect part)
    {
        var fx0 = (part.XMin - whole.XMin) / whole.Width;
        var fx1 = (part.XMax - whole.XMin) / whole.Width;
        var fy0 = (part.YMin - whole.YMin) / whole.Height;
        var fy1 = (part.YMax - whole.YMin) / whole.Height;
        // The flip uses the part's top edge: for the bottom quarter fy1 is 0.25, so v starts at
        // 0.75 of the sprite's height and covers its lowest pixels.
        return new Rect(uv.X + fx0 * uv.Width, uv.Y + (1f - fy1) * uv.Height, (fx1 - fx0) * uv.Width, (fy1 - fy0) * uv.Height);
    }
}
