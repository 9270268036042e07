using Engine.Assets;
using Engine.Rendering;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>
/// The second wanted whale's two skins made in code: its own green hide, and riveted iron plates
/// worn while harpoons heal it. Its hull shows the hide through a white tint, so the swap is plain.
/// </summary>
public static class IronSkins
{
    public const string Whale = "Wanted02";
    private const int Size = 64;

    public static string Address(string skin) => ResourcesLoadHelper.PngAddress(WhaleController.IronSkinFolder, skin);

    public static void Register(AssetSystem assets)
    {
        foreach (var (skin, make) in new (string, Func<Texture2D>)[] { (WhaleController.NormalSkin, Hide), (WhaleController.IronSkin, Plates) })
        {
            var address = Address(skin);
            if (!assets.Contains(address)) assets.RegisterAsset(address, make());
        }
    }

    public static Texture2D Hide()
    {
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // A faint mottling so the hide is not flat.
                var m = ((x * 7 + y * 13) % 11) / 110f;
                image.SetPixel(x, y, new Color(0.2f + m, 0.5f + m, 0.22f + m));
            }
        return new Texture2D(WhaleController.NormalSkin, image);
    }

    public static Texture2D Plates()
    {
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var seam = x % 16 == 0 || y % 16 == 0;
                var rivet = (x % 16 is 3 or 12) && (y % 16 is 3 or 12);
                var shade = seam ? 0.28f : rivet ? 0.85f : 0.55f + ((x / 16 + y / 16) % 2) * 0.06f;
                image.SetPixel(x, y, new Color(shade, shade, shade * 1.05f));
            }
        return new Texture2D(WhaleController.IronSkin, image);
    }
}
