/*
 * Draws the cabin's sprites pixel by pixel and serves them by name from one atlas. The first call
 * to Sprite finds no atlas, so Build runs the drawing methods and the result is kept for later
 * calls. Each drawing method fills its own PixelImage, with y growing downwards, and gives its
 * shapes largely as fractions of the image size. Later writes cover earlier ones, so the order of
 * the tests within a method is the order of the layers.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI.Sprites;
using Engine;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The cabin's stand-in art drawn in code: a barrel with staves and hoops, the pirate head with hat and
/// eye patch, a sword, an arrow, the boom and plain panels. Built once into the atlas "CabinArt".
/// </summary>
public static class CabinArt
{
    public const string AtlasName = "CabinArt";
    private static readonly RuntimeLocal<SpriteAtlas?> AtlasPerRuntime = new();
    /// <summary>
    /// Goes through the RuntimeLocal, so the cached atlas belongs to the current runtime instead of
    /// being one plain static shared by all of them.
    /// </summary>
    private static SpriteAtlas? _atlas { get => AtlasPerRuntime.Value; set => AtlasPerRuntime.Value = value; }

    /// <summary>
    /// The name has to be one that Build adds: the null-forgiving mark checks nothing at run time,
    /// so a misspelt name is not caught here.
    /// </summary>
    public static Sprite Sprite(string name) => (_atlas ??= Build()).GetSprite(name)!;

    private static SpriteAtlas Build() => new SpriteAtlasBuilder(AtlasName)
        .Add("panel", StandInArt.RoundedPanel(64, 64, 18, Color.White), Border.All(20))
        .Add("panel_outline", StandInArt.RoundedPanel(64, 64, 18, Color.White, new Color(0.95f, 0.8f, 0.4f), 4), Border.All(22))
        .Add("disc", StandInArt.Icon(64, IconShape.Circle, Color.White))
        .Add("barrel", Barrel(260, 300))
        .Add("pirate_head", PirateHead(200))
        .Add("sword", Sword(40, 200))
        .Add("arrow", Arrow(48, 48))
        .Add("boom", Boom(220))
        .Add("tavern", Tavern(240, 426))
        .Add("mug", Mug(96))
        .Add("cards", Cards(96))
        .Build(2048);

    /// <summary>A tavern wall of planks with lanterns, a shelf of bottles and the bar counter along the bottom.</summary>
    private static PixelImage Tavern(int w, int h)
    {
        var img = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = (float)y / h;
                bool seam = x % 30 == 0;
                // The integer division x / 30 gives every plank its own phase, so the grain does
                // not run on across a seam. The factor stays between 0.8 and 1.0 and only ever
                // darkens the wood.
                float grain = 0.9f + 0.1f * MathF.Sin(y * 0.35f + (x / 30) * 1.7f);
                var c = seam ? new Color(0.16f, 0.09f, 0.05f) : new Color(0.36f * grain, 0.21f * grain, 0.11f * grain);
                // The counter replaces the planks below 80% of the height. At h 426 it starts at
                // row 341, and rows 341 to 345 take the lighter colour as its top edge.
                if (v > 0.8f) c = MathF.Abs(v - 0.8f) < 0.012f ? new Color(0.6f, 0.38f, 0.18f) : new Color(0.27f, 0.15f, 0.07f);
                // The shelf is rows 126 to 130 at h 426; it stops short of both side walls.
                if (MathF.Abs(v - 0.3f) < 0.006f && x > w * 0.1f && x < w * 0.9f) c = new Color(0.5f, 0.3f, 0.14f);
                img.SetPixel(x, y, c);
            }
        for (int b = 0; b < 9; b++)
        {
            // At w 240 the bottles start at x 33 and follow every 19 pixels, the ninth at 185.
            // Each is 9 wide, so 10 pixels stay free between them.
            int bx = (int)(w * 0.14f) + b * (int)(w * 0.08f);
            var glass = b % 3 == 0 ? new Color(0.2f, 0.5f, 0.25f) : b % 3 == 1 ? new Color(0.55f, 0.2f, 0.15f) : new Color(0.7f, 0.55f, 0.2f);
            // At h 426 this covers rows 101 to 125, so the bottles end just above the shelf. Rows
            // up to 107 draw only a neck three pixels wide, and the rest draw the full width.
            for (int y = (int)(h * 0.3f) - 26; y < (int)(h * 0.3f) - 1; y++)
                for (int x = bx; x < bx + 9; x++)
                    if (y > (int)(h * 0.3f) - 20 || MathF.Abs(x - bx - 4) < 2) img.SetPixel(x, y, glass);
        }
        foreach (float lx in new[] { 0.2f, 0.8f })
        {
            var centre = new Vector2(w * lx, h * 0.12f);
            for (int y = 0; y < h / 3; y++)
                for (int x = 0; x < w; x++)
                {
                    float d = (new Vector2(x, y) - centre).Length();
                    // The glow fades linearly from the lantern's centre to nothing at 60 pixels:
                    // at 30 pixels its strength is 0.35 * 0.5 = 0.175. It is blended after the
                    // wall and bottles so that it lights both. The scan may stop at h / 3, row
                    // 142, because the glow ends near row 111.
                    if (d < 60f) img.BlendPixel(x, y, new Color(1f, 0.75f, 0.35f), 0.35f * (1f - d / 60f));
                    if (d < 8f) img.BlendPixel(x, y, new Color(1f, 0.9f, 0.5f), 1f);
                }
        }
        return img;
    }

    private static PixelImage Mug(int s)
    {
        var img = new PixelImage(s, s);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float u = (float)x / s, v = (float)y / s;
                bool body = u > 0.2f && u < 0.68f && v > 0.25f && v < 0.9f;
                // The sine moves the upper limit of the foam between v 0.11 and 0.19, which gives
                // it a wavy top. Its lower limit of 0.3 lies below the body's top at 0.25, so the
                // two overlap without a gap.
                bool foam = u > 0.16f && u < 0.72f && v > 0.12f && v < 0.3f && MathF.Sin(u * 40f) * 0.04f + 0.2f < v + 0.05f;
                float hd = new Vector2(u - 0.72f, v - 0.55f).Length();
                // A ring around (0.72, 0.55), cut off at the body's right edge so that only the
                // part outside the mug shows.
                bool handle = hd > 0.1f && hd < 0.17f && u > 0.68f;
                // Tenths 3 and 6 of the width pass the test, so dark bands fall at u 0.3 to 0.4
                // and from 0.6 to the body's edge.
                if (body) img.SetPixel(x, y, (int)(u * 10) % 3 == 0 ? new Color(0.45f, 0.28f, 0.12f) : new Color(0.85f, 0.6f, 0.15f));
                if (foam) img.SetPixel(x, y, new Color(0.98f, 0.96f, 0.9f));
                if (handle) img.SetPixel(x, y, new Color(0.45f, 0.28f, 0.12f));
            }
        return img;
    }

    private static PixelImage Cards(int s)
    {
        var img = new PixelImage(s, s);
        for (int k = 0; k < 2; k++)
        {
            // Card 0 is the back one. At s 96 the cards start at (11, 9) and (36, 21) and measure
            // 44 by 63, so the second covers part of the first and of its pip. Each card must
            // therefore be finished, pip included, before the next is drawn.
            int ox = k == 0 ? (int)(s * 0.12f) : (int)(s * 0.38f);
            int oy = k == 0 ? (int)(s * 0.1f) : (int)(s * 0.22f);
            for (int y = oy; y < oy + (int)(s * 0.66f) && y < s; y++)
                for (int x = ox; x < ox + (int)(s * 0.46f) && x < s; x++)
                {
                    bool edge = x == ox || y == oy || x == ox + (int)(s * 0.46f) - 1 || y == oy + (int)(s * 0.66f) - 1;
                    img.SetPixel(x, y, edge ? new Color(0.2f, 0.2f, 0.2f) : Color.White);
                }
            var pip = new Vector2(ox + s * 0.23f, oy + s * 0.33f);
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                    if ((new Vector2(x, y) - pip).Length() < s * 0.08f) img.SetPixel(x, y, k == 0 ? new Color(0.1f, 0.1f, 0.1f) : new Color(0.85f, 0.1f, 0.1f));
        }
        return img;
    }

    private static PixelImage Barrel(int w, int h)
    {
        var img = new PixelImage(w, h);
        var wood = new Color(0.55f, 0.33f, 0.16f);
        var dark = new Color(0.36f, 0.2f, 0.09f);
        var hoop = new Color(0.3f, 0.3f, 0.33f);
        for (int y = 0; y < h; y++)
        {
            // Row centres are mapped to -1 at the top and 1 at the bottom, so v * v is 0 at the
            // middle. At w 260 the half width is 130 there and shrinks to about 112 at the ends.
            float v = (y + 0.5f) / h * 2f - 1f;
            float half = w * 0.5f * (0.86f + 0.14f * (1f - v * v)); // bulging sides
            for (int x = 0; x < w; x++)
            {
                float u = x + 0.5f - w * 0.5f;
                // Distance beyond the side, negative inside the barrel. Cover turns it into a soft
                // edge one pixel wide: 1 at d -0.5, 0.5 at d 0 and 0 at d 0.5.
                float d = MathF.Abs(u) - half;
                if (d > 0.5f) continue;
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                // Dividing by the row's own half width makes the scale run from 0 to 8 on every
                // row, so the seams at whole numbers bend with the bulging sides and mark out
                // eight staves.
                float stave = (u / half + 1f) * 4f;
                bool seam = MathF.Abs(stave - MathF.Round(stave)) < 0.06f;
                // Two inner hoops centred at v -0.62 and 0.62, and one at each end. A hoop wins
                // over a seam in the colour choice below.
                bool band = MathF.Abs(MathF.Abs(v) - 0.62f) < 0.05f || MathF.Abs(v) > 0.93f;
                float shade = 0.75f + 0.25f * MathF.Cos(u / half * 1.4f);
                var c = band ? hoop : seam ? dark : wood;
                img.BlendPixel(x, y, new Color(c.R * shade, c.G * shade, c.B * shade), cover);
            }
        }
        return img;
    }

    private static PixelImage PirateHead(int s)
    {
        var img = new PixelImage(s, s);
        var skin = new Color(0.96f, 0.78f, 0.6f);
        var hat = new Color(0.1f, 0.1f, 0.12f);
        var band = new Color(0.8f, 0.12f, 0.12f);
        var c = new Vector2(s * 0.5f, s * 0.58f);
        float r = s * 0.36f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float face = (p - c).Length() - r;
                // The face goes first, with a one-pixel soft edge, because the hat, patch and
                // moustache are painted over it.
                if (face < 0.5f) img.BlendPixel(x, y, skin, Math.Clamp(0.5f - face, 0f, 1f));
                // tricorn hat: a wide brim and a crown above the face
                bool brim = MathF.Abs(p.Y - s * 0.3f) < s * 0.05f && MathF.Abs(p.X - s * 0.5f) < s * 0.48f;
                // The crown widens downwards: at s 200 its half width grows from about 43 at the
                // top to 72 where it meets the middle of the brim.
                bool crown = p.Y < s * 0.3f && p.Y > s * 0.06f && MathF.Abs(p.X - s * 0.5f) < s * (0.18f + (p.Y / s) * 0.6f);
                if (brim || crown) img.BlendPixel(x, y, hat, 1f);
                if (MathF.Abs(p.Y - s * 0.27f) < s * 0.018f && MathF.Abs(p.X - s * 0.5f) < s * 0.3f) img.BlendPixel(x, y, band, 1f);
                // eye patch with its strap, the other eye, a moustache
                var patch = new Vector2(s * 0.39f, s * 0.52f);
                if ((p - patch).Length() < s * 0.07f) img.BlendPixel(x, y, hat, 1f);
                // The strap is a line falling 0.55 pixels for each pixel to the right. The test
                // face < 0 keeps it from running past the outline of the head.
                if (MathF.Abs((p.Y - s * 0.36f) - (p.X - s * 0.2f) * 0.55f) < s * 0.012f && p.X < s * 0.8f && p.Y > s * 0.33f && face < 0f) img.BlendPixel(x, y, hat, 1f);
                if ((p - new Vector2(s * 0.62f, s * 0.52f)).Length() < s * 0.035f) img.BlendPixel(x, y, hat, 1f);
                // The moustache's centre line drops away from the middle: at s 200 it lies at y
                // 140 in the centre and at 148 thirty pixels to either side.
                float mo = MathF.Abs(p.Y - s * (0.7f + 0.04f * MathF.Abs(p.X - s * 0.5f) / (s * 0.15f)));
                if (mo < s * 0.025f && MathF.Abs(p.X - s * 0.5f) < s * 0.16f) img.BlendPixel(x, y, new Color(0.3f, 0.15f, 0.05f), 1f);
            }
        return img;
    }

    /// <summary>A sword pointing down: pommel and grip at the top, a guard, then the blade.</summary>
    private static PixelImage Sword(int w, int h)
    {
        var img = new PixelImage(w, h);
        var gold = new Color(0.95f, 0.75f, 0.2f);
        var grip = new Color(0.35f, 0.2f, 0.1f);
        var blade = new Color(0.85f, 0.88f, 0.92f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = x + 0.5f - w * 0.5f;
                // t runs from 0 at the pommel to 1 at the tip. The blade is 5.6 pixels to each
                // side at w 40 until t passes about 0.83; from there (1 - t) * 6 falls below 1 and
                // narrows it, to 2.8 at t 0.917.
                float t = (y + 0.5f) / h;
                Color? c = null;
                if (t < 0.06f && MathF.Abs(u) < w * 0.16f) c = gold;
                else if (t < 0.22f && MathF.Abs(u) < w * 0.1f) c = grip;
                else if (t < 0.27f && MathF.Abs(u) < w * 0.48f) c = gold;
                else if (t >= 0.27f && MathF.Abs(u) < w * 0.14f * MathF.Min(1f, (1f - t) * 6f)) c = u < 0 ? blade : new Color(0.65f, 0.68f, 0.75f);
                if (c is { } col) img.BlendPixel(x, y, col, 1f);
            }
        return img;
    }

    private static PixelImage Arrow(int w, int h)
    {
        var img = new PixelImage(w, h);
        var c = new Color(1f, 0.85f, 0.15f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = MathF.Abs(x + 0.5f - w * 0.5f);
                float t = (y + 0.5f) / h;
                // The arrow points down: the head is almost as wide as the image at t 0.45 and
                // closes to a point at the bottom edge.
                bool head = t > 0.45f && u < (1f - t) * w * 0.9f;
                bool shaft = t <= 0.45f && u < w * 0.14f;
                if (head || shaft) img.BlendPixel(x, y, c, 1f);
            }
        return img;
    }

    private static PixelImage Boom(int s)
    {
        var img = new PixelImage(s, s);
        var centre = new Vector2(s * 0.5f);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float a = MathF.Atan2(p.Y, p.X);
                // The absolute value doubles the six waves of the sine into twelve spikes. The
                // radius stays between 0.32 and 0.48 of s, so the longest spike still fits inside
                // the image.
                float r = s * (0.32f + 0.16f * MathF.Abs(MathF.Sin(a * 6f)));
                float d = p.Length();
                if (d > r) continue;
                // The bright core is half of the radius at the same angle, so it repeats the star
                // shape instead of being a round disc.
                var c = d < r * 0.5f ? new Color(1f, 0.95f, 0.5f) : new Color(1f, 0.45f, 0.1f);
                img.BlendPixel(x, y, c, 1f);
            }
        return img;
    }
}
