using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;
using TidemawTable;

namespace Tidemaw.App.Crew.Layout;

/// <summary>
/// Stand-in crew portraits under "Sprite/NoAtlas/CrewProfile/{ImageName}.png": a bust in the crew
/// member's own colour on a pale backdrop, with the name's initial on the chest, so the 26 read apart.
/// </summary>
public static class CrewPortraits
{
    private const int Size = 160;

    public static void Register(AssetSystem assets)
    {
        var rows = Tables.Crew.Records.GroupBy(r => r.ImageName).Select(g => g.First()).ToList();
        var atlas = new Lazy<SpriteAtlas>(() => Build(rows.Select(r => (r.ImageName, (int)r.CrewGroupName, r.CrewGroupName.ToString()))));
        foreach (var row in rows)
        {
            var key = ResourcesLoadHelper.PngAddress(ResourcesLoadHelper.CrewProfileFolder, row.ImageName);
            var name = row.ImageName;
            if (!assets.Contains(key)) assets.Register(key, () => atlas.Value.GetSprite(name)!);
        }
    }

    /// <summary>The crew member's colour: hues spread round the wheel, alternately deeper and lighter.</summary>
    public static Color ColorOf(int crewNumber)
    {
        float hue = (crewNumber - 1) * 7 % 26 / 26f;
        return FromHue(hue, crewNumber % 2 == 0 ? 0.55f : 0.75f, crewNumber % 2 == 0 ? 0.85f : 0.7f);
    }

    private static SpriteAtlas Build(IEnumerable<(string Image, int Number, string Name)> crews)
    {
        var builder = new SpriteAtlasBuilder("CrewProfile");
        foreach (var (image, number, name) in crews) builder.Add(image, Draw(ColorOf(number), name[0]));
        return builder.Build();
    }

    private static PixelImage Draw(Color color, char initial)
    {
        var img = new PixelImage(Size, Size);
        var back = Color.Lerp(color, Color.White, 0.75f);
        var skin = new Color(0.96f, 0.8f, 0.66f);
        var dark = Color.Lerp(color, Color.Black, 0.35f);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                img.SetPixel(x, y, back);
                // Shoulders: the top half of an ellipse standing on the bottom edge.
                var s = (p - new Vector2(Size * 0.5f, Size * 1.02f)) / new Vector2(Size * 0.46f, Size * 0.42f);
                float shoulders = Math.Clamp((1f - s.Length()) * Size * 0.2f, 0f, 1f);
                img.BlendPixel(x, y, s.Length() > 0.92f ? dark : color, shoulders);
                float head = Math.Clamp(Size * 0.2f - (p - new Vector2(Size * 0.5f, Size * 0.38f)).Length() + 0.5f, 0f, 1f);
                img.BlendPixel(x, y, skin, head);
                // Hair: a cap over the top of the head.
                float hair = Math.Clamp(Size * 0.21f - (p - new Vector2(Size * 0.5f, Size * 0.34f)).Length() + 0.5f, 0f, 1f);
                if (p.Y < Size * 0.3f) img.BlendPixel(x, y, dark, hair);
            }
        StampInitial(img, initial);
        return img;
    }

    // The initial comes from the stand-in icon's letter, laid on the chest.
    private static void StampInitial(PixelImage img, char initial)
    {
        var letter = StandInArt.Icon(Size / 3, IconShape.Circle, Color.Clear, char.ToUpperInvariant(initial));
        int ox = (Size - letter.Width) / 2, oy = Size - letter.Height - 4;
        for (var y = 0; y < letter.Height; y++)
            for (var x = 0; x < letter.Width; x++)
            {
                var c = letter.GetPixel(x, y);
                if (c.A > 0f) img.BlendPixel(ox + x, oy + y, c, 1f);
            }
    }

    private static Color FromHue(float h, float s, float v)
    {
        float r = Channel(5f, h), g = Channel(3f, h), b = Channel(1f, h);
        return new Color(v * (1f - s * r), v * (1f - s * g), v * (1f - s * b));

        static float Channel(float n, float hue)
        {
            float k = (n + hue * 6f) % 6f;
            return Math.Clamp(Math.Min(k, 4f - k), 0f, 1f);
        }
    }
}
