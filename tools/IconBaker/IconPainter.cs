using SkiaSharp;
using Svg.Skia;

namespace IconBaker;

/// <summary>Paints one icon choice into a square cell: the icon, its corner badge, its text, then grey if asked.</summary>
public sealed class IconPainter(IReadOnlyDictionary<string, IconSet> sets, SKTypeface font, int cell)
{
    private const float Margin = 0.04f;
    private const float BadgeSize = 0.46f;

    // A badge's dark edge, as a share of the cell: it keeps a tier's coloured badge readable on the slot
    // frame of the same colour (a blue badge on the blue rare frame).
    private const float BadgeEdge = 0.035f;

    public SKBitmap Paint(IconChoice choice)
    {
        var bitmap = new SKBitmap(new SKImageInfo(cell, cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var inset = cell * Margin;
            Draw(canvas, choice.Icon, choice.Colour, new SKRect(inset, inset, cell - inset, cell - inset));
            if (choice.Text is { } text) DrawText(canvas, text);
            if (choice.Badge is { } badge)
            {
                var size = cell * BadgeSize;
                // Bottom left: the slots write their counts at the bottom right.
                var into = new SKRect(0, cell - size, size, cell);
                into.Inflate(-cell * BadgeEdge, -cell * BadgeEdge);
                using (var edge = new SKPaint
                {
                    ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(20, 20, 28), SKBlendMode.SrcIn),
                    ImageFilter = SKImageFilter.CreateDilate(cell * BadgeEdge, cell * BadgeEdge),
                })
                    Draw(canvas, badge, "#ffffff", into, edge);
                Draw(canvas, badge, "#ffffff", into);
            }
        }
        if (choice.Grey) MakeGrey(bitmap);
        return bitmap;
    }

    private void Draw(SKCanvas canvas, string reference, string colour, SKRect into, SKPaint? paint = null)
    {
        var (set, name) = Find(reference);
        using var svg = new SKSvg();
        var size = (int)MathF.Round(into.Width);
        svg.FromSvg(set.Svg(name, size, colour));
        var picture = svg.Picture ?? throw new InvalidOperationException($"'{reference}' did not render.");
        var bounds = picture.CullRect;
        var scale = Math.Min(into.Width / Math.Max(1f, bounds.Width), into.Height / Math.Max(1f, bounds.Height));
        canvas.Save();
        canvas.Translate(into.Left, into.Top);
        canvas.Scale(scale);
        canvas.DrawPicture(picture, paint);
        canvas.Restore();
    }

    // Short marks (a grade letter and its plus) stand in the middle of the icon, white with a dark edge, and shrink
    // until they keep inside the middle of the icon (a shield's sides), edge and all.
    private const float TextMaxWidth = 0.36f;

    private void DrawText(SKCanvas canvas, string text)
    {
        using var skFont = new SKFont(font, cell * (text.Length > 2 ? 0.34f : 0.42f)) { Embolden = true, Edging = SKFontEdging.Antialias };
        var width = skFont.MeasureText(text);
        if (width > cell * TextMaxWidth)
        {
            skFont.Size *= cell * TextMaxWidth / width;
            width = skFont.MeasureText(text);
        }
        var metrics = skFont.Metrics;
        var x = (cell - width) / 2f;
        // A little above the middle: a shield narrows towards its point.
        var y = cell * 0.46f - (metrics.Ascent + metrics.Descent) / 2f;
        using var edge = new SKPaint { Color = new SKColor(20, 20, 28), Style = SKPaintStyle.Stroke, StrokeWidth = cell * 0.06f, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Left, skFont, edge);
        canvas.DrawText(text, x, y, SKTextAlign.Left, skFont, fill);
    }

    private (IconSet Set, string Name) Find(string reference)
    {
        var colon = reference.IndexOf(':');
        if (colon <= 0) throw new FormatException($"'{reference}' is not 'set:icon'.");
        var prefix = reference[..colon];
        var name = reference[(colon + 1)..];
        if (!sets.TryGetValue(prefix, out var set)) throw new KeyNotFoundException($"No icon set '{prefix}' is installed.");
        if (!set.Has(name)) throw new KeyNotFoundException($"{prefix} has no icon '{name}'.");
        return (set, name);
    }

    // An "off" state: the same picture in dim grey.
    private static void MakeGrey(SKBitmap bitmap)
    {
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                var l = (byte)Math.Clamp((c.Red * 0.3f + c.Green * 0.59f + c.Blue * 0.11f) * 0.75f, 0f, 255f);
                bitmap.SetPixel(x, y, new SKColor(l, l, l, c.Alpha));
            }
    }
}
