/*
 * Packs equally sized bitmaps into one transparent sheet, 16 to a row in list order, and saves it
 * as a PNG beside a text index giving each name's rectangle. The bitmaps stay the caller's to
 * dispose.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace IconBaker;

/// <summary>Lays the painted cells out in a grid and writes the sheet (PNG) and its index of sprite rectangles.</summary>
public static class AtlasSheet
{
    private const int Gap = 2;
    private const int Columns = 16;

    public static void Write(IReadOnlyList<(string Name, SKBitmap Cell)> cells, int cell, string pngPath, string indexPath) =>
        Write(cells, cell, cell, pngPath, indexPath);

    public static void Write(IReadOnlyList<(string Name, SKBitmap Cell)> cells, int cellWidth, int cellHeight, string pngPath, string indexPath)
    {
        // Rounds up, so a part-filled last row still gets its height: 17 cells give (17 + 15) / 16
        // = 2 rows.
        var rows = (cells.Count + Columns - 1) / Columns;
        var width = Columns * (cellWidth + Gap) + Gap;
        var height = rows * (cellHeight + Gap) + Gap;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        sheet.Erase(SKColors.Transparent);
        var index = new StringBuilder();
        index.Append("# sprite x y width height, in pixels of the sheet from its top-left\n");
        using (var canvas = new SKCanvas(sheet))
            for (var i = 0; i < cells.Count; i++)
            {
                // Column is the remainder, row the quotient: with 96-pixel cells, i = 17 lands at
                // x = y = 2 + 1 * 98 = 100.
                var x = Gap + i % Columns * (cellWidth + Gap);
                var y = Gap + i / Columns * (cellHeight + Gap);
                // Drawn unscaled, so a bitmap must match the cell size the index records.
                canvas.DrawBitmap(cells[i].Cell, x, y, SKSamplingOptions.Default, null);
                index.Append(CultureInfo.InvariantCulture, $"{cells[i].Name} {x} {y} {cellWidth} {cellHeight}\n");
            }
        using (var image = SKImage.FromBitmap(sheet))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(pngPath))
            data.SaveTo(file);
        File.WriteAllText(indexPath, index.ToString());
    }
}
