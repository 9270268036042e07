/*
 * Bakes the flag sheet, its index and its credits into the output folder. Write picks the flags by
 * name, renders each to a 64 by 48 bitmap, adds the globe from the shared icon painter, and hands
 * the cells to AtlasSheet. It owns those bitmaps and frees them once the sheet is written.
 */
using SkiaSharp;
using Svg.Skia;

namespace IconBaker;

/// <summary>
/// The national flags of the ranking board: every two-letter country of the flag set, named by its
/// lower-case code, and "none" (a globe) for a player who gave no country or a code the set lacks.
/// </summary>
public static class FlagSheet
{
    public const string AtlasName = "Flag";
    public const string NoneSprite = "none";
    public const string NoneIcon = "fluent-emoji-flat:globe-with-meridians";
    private const string FlagSet = "flag";
    private const int Width = 64;
    private const int Height = 48;

    public static int Write(IReadOnlyDictionary<string, IconSet> sets, IconPainter painter, string output)
    {
        if (!sets.TryGetValue(FlagSet, out var flags)) throw new KeyNotFoundException("The flag set is not installed: run `npm ci`.");
        // Keeps names such as "fr-4x3": six characters less the four of the suffix leave a
        // two-letter code, and "xx" is left out. Ordinal sorting keeps the sheet's order
        // independent of the machine's culture.
        var codes = flags.Names.Where(n => n.Length == 6 && n.EndsWith("-4x3", StringComparison.Ordinal) && n[..2] != "xx")
            .Select(n => n[..2]).Order(StringComparer.Ordinal).ToList();
        var cells = new List<(string, SKBitmap)>();
        foreach (var code in codes) cells.Add((code, Paint(flags.Svg(code + "-4x3", Width, Height, "#ffffff"))));
        var globe = painter.Paint(new IconChoice(NoneSprite, NoneIcon, null, "#ffffff", false, null, "no country"));
        // Fit draws into a new bitmap, so the painter's square one can be disposed straight after.
        cells.Add((NoneSprite, Fit(globe)));
        globe.Dispose();
        AtlasSheet.Write(cells, Width, Height, Path.Combine(output, AtlasName + ".png"), Path.Combine(output, AtlasName + ".atlas"));
        foreach (var (_, cell) in cells) cell.Dispose();
        // The text before the colon of NoneIcon is its set's prefix, the key of the dictionary.
        // The count includes the globe.
        File.WriteAllText(Path.Combine(output, "FLAGS.md"), Credits.WriteFlags(flags, sets[NoneIcon[..NoneIcon.IndexOf(':')]], cells.Count));
        return cells.Count;
    }

    private static SKBitmap Paint(string svgText)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var svg = new SKSvg();
        svg.FromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidOperationException("A flag did not render.");
        var bounds = picture.CullRect;
        // Each axis scales on its own, so the picture fills the cell even if its proportions
        // differ. The floor of 1 prevents a division by zero.
        canvas.Scale(Width / Math.Max(1f, bounds.Width), Height / Math.Max(1f, bounds.Height));
        canvas.DrawPicture(picture);
        return bitmap;
    }

    // The globe is square: it stands in the middle of a flag's cell.
    private static SKBitmap Fit(SKBitmap square)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(square);
        // The square becomes 48 by 48, from x = 8 to x = 56, leaving 8 clear pixels on either
        // side.
        canvas.DrawImage(image, new SKRect((Width - Height) / 2f, 0, (Width + Height) / 2f, Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        return bitmap;
    }
}
