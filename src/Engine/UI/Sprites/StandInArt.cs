using System.Numerics;

using Engine.Rendering;

namespace Engine.UI.Sprites;

/// <summary>
/// Stand-in UI art drawn in code as CPU images: rounded panels (nine-sliceable), icons as coloured
/// shapes with a letter, and gauge frames and fills. Edges are anti-aliased from signed distances.
/// </summary>
public static class StandInArt
{
    /// <summary>A rounded rectangle with an optional outline; slice it by <paramref name="radius"/> + <paramref name="outline"/>.</summary>
    public static PixelImage RoundedPanel(int width, int height, int radius, Color fill, Color? outlineColor = null, int outline = 0)
    {
        var img = new PixelImage(width, height);
        var half = new Vector2(width, height) * 0.5f;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                var d = RoundedBox(p, half, radius);
                var cover = Coverage(d);
                if (cover <= 0f) continue;
                var c = outline > 0 && outlineColor is { } oc && d > -outline ? Color.Lerp(oc, fill, Math.Clamp(-d - outline + 0.5f, 0f, 1f)) : fill;
                img.BlendPixel(x, y, c, cover);
            }
        return img;
    }

    /// <summary>A shape in a colour with a letter or digit stamped in the middle (white, with a dark edge).</summary>
    public static PixelImage Icon(int size, IconShape shape, Color color, char? glyph = null)
    {
        var img = new PixelImage(size, size);
        var half = new Vector2(size * 0.5f);
        var darker = new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f, color.A);
        var edge = MathF.Max(1f, size / 16f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                var d = shape switch
                {
                    IconShape.Circle => p.Length() - (half.X - 1f),
                    IconShape.Diamond => (MathF.Abs(p.X) + MathF.Abs(p.Y) - (half.X - 1f)) * 0.7071f,
                    _ => RoundedBox(p, half - Vector2.One, size / 5f),
                };
                var cover = Coverage(d);
                if (cover <= 0f) continue;
                img.BlendPixel(x, y, d > -edge ? darker : color, cover);
            }
        if (glyph is { } g && PixelFont.Has(g)) StampGlyph(img, g, Color.White, new Color(0f, 0f, 0f, 0.6f));
        return img;
    }

    /// <summary>A gauge's frame: a dark rounded bar with a light outline (nine-slice by height / 2).</summary>
    public static PixelImage GaugeFrame(int width, int height, Color back, Color outline) =>
        RoundedPanel(width, height, height / 2, back, outline, Math.Max(1, height / 8));

    /// <summary>A gauge's fill: a rounded bar with a lighter band along its top.</summary>
    public static PixelImage GaugeFill(int width, int height, Color fill)
    {
        var img = RoundedPanel(width, height, height / 2, fill);
        var shine = new Color(1f, 1f, 1f, 0.25f);
        for (var y = height / 6; y < height / 2 - height / 6 + 1; y++)
            for (var x = height / 2; x < width - height / 2; x++)
                if (img.GetPixel(x, y).A > 0.9f) img.BlendPixel(x, y, shine, 1f);
        return img;
    }

    private static void StampGlyph(PixelImage img, char glyph, Color ink, Color shadow)
    {
        var scale = Math.Max(1, (int)(img.Height * 0.55f / PixelFont.Height));
        var w = PixelFont.Width * scale;
        var h = PixelFont.Height * scale;
        var ox = (img.Width - w) / 2;
        var oy = (img.Height - h) / 2;
        var shadowOffset = Math.Max(1, scale / 3);
        for (var pass = 0; pass < 2; pass++)
        {
            var off = pass == 0 ? shadowOffset : 0;
            var c = pass == 0 ? shadow : ink;
            for (var gy = 0; gy < PixelFont.Height; gy++)
                for (var gx = 0; gx < PixelFont.Width; gx++)
                {
                    if (!PixelFont.IsSet(glyph, gx, gy)) continue;
                    for (var y = 0; y < scale; y++)
                        for (var x = 0; x < scale; x++)
                            img.BlendPixel(ox + gx * scale + x + off, oy + gy * scale + y + off, c, 1f);
                }
        }
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);
}
