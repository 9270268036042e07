/*
 * Draws the map's simple shapes into pixel images and packs them into one sprite atlas under short
 * names, then adds four aliases of shared game icons to it. The layout code fetches them by name
 * through the indexer, so a name used there must match one given in the constructor or in
 * IconNames. The static colours serve both these drawings and the layout's own panels and labels.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Pages.WorldMap.Layout;

/// <summary>Stand-in art of the world map, drawn in code: the chart's islands and route, markers, frame and arrows.</summary>
public sealed class WorldMapArt
{
    public static readonly Color Sea = new(0.16f, 0.42f, 0.6f, 1f);
    public static readonly Color DeepSea = new(0.05f, 0.12f, 0.22f, 1f);
    public static readonly Color Sand = new(0.86f, 0.76f, 0.52f, 1f);
    public static readonly Color Panel = new(0.08f, 0.14f, 0.24f, 0.94f);
    public static readonly Color Gold = new(1f, 0.84f, 0.4f);
    public static readonly Color Wanted = new(0.9f, 0.2f, 0.18f);
    public static readonly Color Light = new(0.82f, 0.88f, 0.96f);

    private readonly SpriteAtlas _atlas;

    public WorldMapArt()
    {
        // White shapes get their colour from the Image that shows them. The panel's border of 20
        // on each side keeps its rounded corners from being stretched and leaves 64 - 40 = 24
        // pixels in the middle to stretch.
        _atlas = new SpriteAtlasBuilder("WorldMapUI")
            .Add("panel", StandInArt.RoundedPanel(64, 64, 16, Color.White, new Color(1f, 1f, 1f, 0.5f), 3), new Border(20, 20, 20, 20))
            .Add("island", StandInArt.Icon(128, IconShape.Circle, Sand))
            .Add("route", StandInArt.Icon(16, IconShape.Circle, new Color(1f, 0.95f, 0.8f, 0.85f)))
            .Add("point", Ring(88, new Color(1f, 1f, 1f, 0.9f), 5))
            .Add("frame", Ring(150, Gold, 7))
            .Add("disc", StandInArt.Icon(64, IconShape.Circle, Color.White))
            .Add("wantedRing", Ring(64, Wanted, 6))
            .Add("left", Arrow(72, false, Color.White))
            .Add("right", Arrow(72, true, Color.White))
            .Build();
        // The aliases go into the finished atlas, so this must follow Build.
        foreach (var (name, icon) in IconNames) _atlas.Add(GameIcons.Alias(name, icon));
    }

    /// <summary>The chart's markers that are pictures of things: the game's icons of those things.</summary>
    private static readonly (string Name, string Icon)[] IconNames =
    [
        ("whale", "map_whale"), ("ship", "equip_ship"), ("wanted", "icon_wanted"), ("lock", "icon_lock"),
    ];

    public Sprite? this[string name] => _atlas.GetSprite(name);

    /// <summary>A round outline, clear inside.</summary>
    public static PixelImage Ring(int size, Color color, float width)
    {
        var img = new PixelImage(size, size);
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // d is the distance from the pixel's centre to the edge of the stroke, negative
                // inside it. The stroke ends one pixel short of the image's edge, which leaves
                // room for the soft rim. With size 64 and width 6 the stroke's middle lies at
                // radius 28: there d is -3 and cover is 1, at radius 31 cover is 0.5, and from
                // 31.5 it is 0.
                var d = MathF.Abs(new Vector2(x + 0.5f - half, y + 0.5f - half).Length() - (half - width * 0.5f - 1f)) - width * 0.5f;
                var cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f) img.BlendPixel(x, y, color, cover);
            }
        return img;
    }

    /// <summary>A solid triangle pointing left or right.</summary>
    public static PixelImage Arrow(int size, bool right, Color color)
    {
        var img = new PixelImage(size, size);
        float margin = size * 0.15f, half = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // along runs from the triangle's base to its tip, and reach is half the height at
                // that column. With size 72 the margin is 10.8 and the length 50.4, so reach is
                // 25.2 at the base, 12.6 halfway and 0 at the tip.
                float along = right ? x + 0.5f - margin : size - margin - (x + 0.5f);
                float length = size - 2f * margin;
                float reach = (1f - along / length) * (half - margin);
                // The check on along cuts the shape off at its base, where reach would otherwise
                // keep growing outward.
                if (along >= 0f && along <= length && MathF.Abs(y + 0.5f - half) <= reach) img.SetPixel(x, y, color);
            }
        return img;
    }
}
