/*
 * Collects images through Add, then Build lays them out in rows, copies their pixels into one
 * sheet and returns an atlas whose sprites all share that texture. Layout, copying and sprite
 * creation use the same index into the sorted order and the places array, so the two must stay
 * aligned.
 */
using Engine.Rendering;

namespace Engine.UI.Sprites;

/// <summary>Packs named CPU images into one texture (rows, tallest first) and makes an atlas of their sprites.</summary>
public sealed class SpriteAtlasBuilder
{
    private const int Padding = 2;
    private readonly List<(string Name, PixelImage Image, Border Border)> _items = new();

    public SpriteAtlasBuilder(string name) => Name = name;

    public string Name { get; }

    public SpriteAtlasBuilder Add(string spriteName, PixelImage image, Border border = default)
    {
        _items.Add((spriteName, image, border));
        return this;
    }

    public SpriteAtlas Build(int maxWidth = 1024)
    {
        // Tallest first keeps images of similar height in the same row, which wastes less space
        // below the shorter ones.
        var order = _items.OrderByDescending(i => i.Image.Height).ToArray();
        var places = new (int X, int Y)[order.Length];
        int x = Padding, y = Padding, rowHeight = 0, width = 0;
        for (var i = 0; i < order.Length; i++)
        {
            var img = order[i].Image;
            // With maxWidth 100, two images 60 wide need 64 + 60 + 2 = 126, so the second starts a
            // new row. The x > Padding test lets an image wider than maxWidth stay at a row's
            // start, and the sheet then grows past maxWidth.
            if (x + img.Width + Padding > maxWidth && x > Padding)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            places[i] = (x, y);
            x += img.Width + Padding;
            rowHeight = Math.Max(rowHeight, img.Height);
            width = Math.Max(width, x);
        }
        var height = y + rowHeight + Padding;
        // With no items the width is 0, and Math.Max raises it to 1.
        var sheet = new PixelImage(Math.Max(1, width), Math.Max(1, height));
        for (var i = 0; i < order.Length; i++) Blit(order[i].Image, sheet, places[i].X, places[i].Y);
        var texture = new Texture2D(Name, sheet);
        var atlas = new SpriteAtlas(Name);
        for (var i = 0; i < order.Length; i++)
        {
            var (name, img, border) = order[i];
            atlas.Add(new Sprite(name, texture, new Rect(places[i].X, places[i].Y, img.Width, img.Height), border));
        }
        return atlas;
    }

    private static void Blit(PixelImage src, PixelImage dst, int ox, int oy)
    {
        // Copies a row at a time, four array elements per pixel, because the two images differ in
        // row length.
        for (var row = 0; row < src.Height; row++)
            Array.Copy(src.Pixels, row * src.Width * 4, dst.Pixels, ((oy + row) * dst.Width + ox) * 4, src.Width * 4);
    }
}
