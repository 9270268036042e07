/*
 * Gives the asset system a small flag sprite for each country code in a table. Register adds one
 * address per code, and their factories share a single atlas that Build makes when the first of
 * them runs. Draw paints one flag from its bands and their direction.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Home;

/// <summary>
/// Stand-in country flags under "Sprite/Flag/{code}.png", drawn in code as three bands (across or
/// upright) in the country's colours, and a grey one for "none".
/// </summary>
public static class StandInFlags
{
    private const int Width = 72;
    private const int Height = 48;

    /// <summary>
    /// Bands are listed from x = 0 when Upright is true, otherwise from y = 0. A row added here
    /// also gets its address, its sprite and its place in Codes.
    /// </summary>
    private static readonly (string Code, bool Upright, Color[] Bands)[] Flags =
    [
        ("kr", false, [Color.White, new Color(0.8f, 0.1f, 0.2f), new Color(0.1f, 0.2f, 0.6f)]),
        ("us", false, [new Color(0.7f, 0.1f, 0.15f), Color.White, new Color(0.15f, 0.2f, 0.45f)]),
        ("jp", false, [Color.White, new Color(0.85f, 0.1f, 0.15f), Color.White]),
        ("gb", true, [new Color(0.1f, 0.15f, 0.45f), new Color(0.8f, 0.1f, 0.15f), new Color(0.1f, 0.15f, 0.45f)]),
        ("de", false, [new Color(0.05f, 0.05f, 0.05f), new Color(0.85f, 0.1f, 0.1f), new Color(1f, 0.8f, 0f)]),
        ("fr", true, [new Color(0f, 0.2f, 0.6f), Color.White, new Color(0.9f, 0.15f, 0.2f)]),
        ("ca", true, [new Color(0.85f, 0.1f, 0.1f), Color.White, new Color(0.85f, 0.1f, 0.1f)]),
        ("br", false, [new Color(0f, 0.6f, 0.25f), new Color(1f, 0.85f, 0f), new Color(0f, 0.6f, 0.25f)]),
        ("none", false, [new Color(0.5f, 0.5f, 0.55f), new Color(0.65f, 0.65f, 0.7f), new Color(0.5f, 0.5f, 0.55f)]),
    ];

    public static IEnumerable<string> Codes => Flags.Select(f => f.Code);

    public static void Register(AssetSystem assets)
    {
        // Lazy puts off the drawing until a sprite is needed and then draws the whole table once.
        var atlas = new Lazy<SpriteAtlas>(Build);
        foreach (var (code, _, _) in Flags)
        {
            var key = ResourcesLoadHelper.PngAddress(Layout.PlayerPageTemplates.FlagFolder, code);
            // An address that is already registered keeps its asset, so calling Register again
            // changes nothing.
            if (!assets.Contains(key)) assets.Register(key, () => atlas.Value.GetSprite(code)!);
        }
    }

    private static SpriteAtlas Build()
    {
        var builder = new SpriteAtlasBuilder("Flags");
        foreach (var (code, upright, bands) in Flags) builder.Add(code, Draw(upright, bands));
        return builder.Build();
    }

    private static PixelImage Draw(bool upright, Color[] bands)
    {
        var image = new PixelImage(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                // Multiplying before the integer division gives equal bands: with three upright
                // bands, x = 23 gives 69 / 72 = 0, x = 24 gives 1 and x = 71 gives 2. Dividing
                // first would give 0 everywhere.
                var band = upright ? x * bands.Length / Width : y * bands.Length / Height;
                // The outermost pixel on each side takes the translucent black instead of its
                // band's colour.
                var edge = x == 0 || y == 0 || x == Width - 1 || y == Height - 1;
                image.SetPixel(x, y, edge ? new Color(0f, 0f, 0f, 0.6f) : bands[band]);
            }
        return image;
    }
}
