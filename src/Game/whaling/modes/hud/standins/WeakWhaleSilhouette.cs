using System.Numerics;
using Engine.Rendering;
using Engine.UI.Sprites;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

/// <summary>
/// A whale seen from above, head up, drawn under the weak-part markers so the player sees which part of
/// the whale a lit marker means: the head at the top, a flipper to each side, the flukes at the bottom.
/// Its proportions match the markers' frame (160 × 260), and the parts sit where the markers are placed.
/// </summary>
internal static class WeakWhaleSilhouette
{
    public const int Width = 64;
    public const int Height = 104;

    private static readonly Color Fill = new(0.58f, 0.68f, 0.78f, 0.9f);
    private static readonly Color Rim = new(0.04f, 0.08f, 0.14f, 0.9f);

    public static Sprite Create(bool withFlukes)
    {
        var image = new PixelImage(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var inside = Distance(p, withFlukes);
                if (inside <= 0f) image.SetPixel(x, y, Fill);
                else if (inside <= 2f) image.SetPixel(x, y, Rim);
            }
        var name = withFlukes ? "WeakWhaleSilhouette" : "WeakWantedSilhouette";
        return Sprite.Create(name, new Texture2D(name, image));
    }

    // How far outside the shape a point lies (0 or less: inside).
    private static float Distance(Vector2 p, bool withFlukes)
    {
        var d = MathF.Min(Body(p), MathF.Min(Capsule(p, new(22f, 48f), new(9f, 60f), 4.5f), Capsule(p, new(42f, 48f), new(55f, 60f), 4.5f)));
        if (withFlukes)
            d = MathF.Min(d, MathF.Min(Capsule(p, new(32f, 86f), new(15f, 97f), 4.5f), Capsule(p, new(32f, 86f), new(49f, 97f), 4.5f)));
        return d;
    }

    // The body: round at the head (row 8), widest a third of the way down, narrowing to the tail stock (row 88).
    private static float Body(Vector2 p)
    {
        const float Top = 8f, Bottom = 88f;
        var across = MathF.Abs(p.X - 32f);
        if (p.Y < Top) return MathF.Sqrt(across * across + (Top - p.Y) * (Top - p.Y));
        if (p.Y > Bottom) return MathF.Sqrt(MathF.Pow(MathF.Max(across - 3f, 0f), 2f) + (p.Y - Bottom) * (p.Y - Bottom));
        var t = (p.Y - Top) / (Bottom - Top);
        var half = t < 0.3f ? 15f * MathF.Sqrt(t / 0.3f) : 15f * (1f - 0.8f * MathF.Pow((t - 0.3f) / 0.7f, 1.5f));
        return across - half;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }
}
