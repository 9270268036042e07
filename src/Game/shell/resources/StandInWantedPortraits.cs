/*
 * Paints one 128-pixel portrait for each row of the Whales table and adds it to an atlas builder
 * under the row's name. Draw works from back to front, poster, then body and tail, then eye and
 * rivets, because later pixels cover earlier ones.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI.Sprites;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// The wanted whales' portraits "img_wanted_01" … "img_wanted_03" for atlas "UI_common": a whale in
/// profile on a parchment poster, each in its own colour (dark raider, riveted iron, pale ghost).
/// </summary>
public static class StandInWantedPortraits
{
    private const int Size = 128;

    private static readonly (string Name, Color Body, Color Belly, bool Rivets)[] Whales =
    [
        ("img_wanted_01", new Color(0.2f, 0.25f, 0.38f), new Color(0.55f, 0.6f, 0.7f), false),
        ("img_wanted_02", new Color(0.42f, 0.44f, 0.47f), new Color(0.62f, 0.64f, 0.66f), true),
        ("img_wanted_03", new Color(0.88f, 0.9f, 0.92f), new Color(0.98f, 0.98f, 1f), false),
    ];

    public static SpriteAtlasBuilder AddWantedPortraits(this SpriteAtlasBuilder builder)
    {
        foreach (var (name, body, belly, rivets) in Whales) builder.Add(name, Draw(body, belly, rivets));
        return builder;
    }

    private static PixelImage Draw(Color body, Color belly, bool rivets)
    {
        var img = StandInArt.RoundedPanel(Size, Size, 14, new Color(0.86f, 0.76f, 0.55f), new Color(0.45f, 0.3f, 0.15f), 5);
        var centre = new Vector2(70f, 68f);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Scales the offset so the body's edge lies at length 1: an ellipse spanning x 30
                // to 110 and y 46 to 90.
                var e = (p - centre) / new Vector2(40f, 22f);
                // The belly starts 0.35 * 22 = 7.7 pixels below the centre. The tail is tested
                // only outside the ellipse, so it can't paint over the belly.
                if (e.LengthSquared() <= 1f) img.BlendPixel(x, y, e.Y > 0.35f ? belly : body, 1f);
                else if (InTail(p)) img.BlendPixel(x, y, body, 1f);
            }
        Dot(img, new Vector2(96f, 62f), 4f, Color.White);
        Dot(img, new Vector2(97f, 62f), 2f, Color.Black);
        // Rivets zigzag along the flank at x 48, 59, 70, 81 and 92, with y alternating between 58
        // and 64.
        if (rivets)
            for (var i = 0; i < 5; i++) Dot(img, new Vector2(48f + i * 11f, 58f + (i % 2) * 6f), 2.2f, new Color(0.85f, 0.85f, 0.8f));
        return img;
    }

    // Flukes: a wedge opening to the left of the body's narrow end.
    private static bool InTail(Vector2 p)
    {
        var dx = 34f - p.X;
        // Half the wedge's height grows from 4 at x 34 to 4 + 22 * 0.9 = 23.8 at x 12.
        return dx is >= 0f and <= 22f && MathF.Abs(p.Y - 66f) <= 4f + dx * 0.9f;
    }

    private static void Dot(PixelImage img, Vector2 centre, float radius, Color color)
    {
        // The extra pixel on each side allows for the truncated start; the distance test decides
        // the real edge.
        for (var y = (int)(centre.Y - radius - 1); y <= centre.Y + radius + 1; y++)
            for (var x = (int)(centre.X - radius - 1); x <= centre.X + radius + 1; x++)
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) <= radius) img.BlendPixel(x, y, color, 1f);
    }
}
