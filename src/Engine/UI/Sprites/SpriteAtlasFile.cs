using System.Globalization;
using Engine.Rendering;
using StbImageSharp;

namespace Engine.UI.Sprites;

/// <summary>
/// A sprite atlas baked to files: a PNG sheet and its index, one sprite a line as
/// "name x y width height" in sheet pixels from the top-left ('#' starts a comment line).
/// </summary>
public static class SpriteAtlasFile
{
    /// <summary>The atlas of the index file at <paramref name="indexPath"/> and the PNG of the same name beside it.</summary>
    public static SpriteAtlas Load(string indexPath)
    {
        var name = Path.GetFileNameWithoutExtension(indexPath);
        var sheetPath = Path.ChangeExtension(indexPath, ".png");
        return Read(name, File.ReadAllText(indexPath), File.ReadAllBytes(sheetPath));
    }

    public static SpriteAtlas Read(string name, string index, byte[] png)
    {
        var texture = new Texture2D(name, Decode(png));
        var atlas = new SpriteAtlas(name);
        var lineNumber = 0;
        foreach (var raw in index.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 5 || !TryInts(parts.AsSpan(1), out var x, out var y, out var w, out var h))
                throw new FormatException($"Atlas '{name}' line {lineNumber}: expected 'name x y width height'.");
            if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > texture.Width || y + h > texture.Height)
                throw new FormatException($"Atlas '{name}' line {lineNumber}: sprite '{parts[0]}' lies outside the {texture.Width}x{texture.Height} sheet.");
            if (atlas.Contains(parts[0])) throw new FormatException($"Atlas '{name}' line {lineNumber}: sprite '{parts[0]}' is listed twice.");
            atlas.Add(new Sprite(parts[0], texture, new Rect(x, y, w, h)));
        }
        return atlas;
    }

    private static PixelImage Decode(byte[] png)
    {
        var decoded = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var image = new PixelImage(decoded.Width, decoded.Height);
        Buffer.BlockCopy(decoded.Data, 0, image.Pixels, 0, image.Pixels.Length);
        return image;
    }

    private static bool TryInts(ReadOnlySpan<string> parts, out int x, out int y, out int w, out int h)
    {
        x = y = w = h = 0;
        return int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out y)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out h);
    }
}
