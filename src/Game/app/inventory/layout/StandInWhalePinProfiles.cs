using Engine.Assets;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;
using TidemawTable;

namespace Tidemaw.App.Inventory.Layout;

/// <summary>
/// Stand-in whale-pin pictures at the profile folder's addresses, one for every picture the pin table
/// names: a pin in its tier's colour, numbered like its icon.
/// </summary>
public static class StandInWhalePinProfiles
{
    private const int Size = 256;

    public static void Register(AssetSystem assets)
    {
        var atlas = new Lazy<SpriteAtlas>(Build);
        foreach (var record in Tables.Whalepin.Records)
        {
            var name = record.ImageName;
            var key = ResourcesLoadHelper.PngAddress(ResourcesLoadHelper.WhalePinProfileFolder, name);
            if (!assets.Contains(key)) assets.Register(key, () => atlas.Value.GetSprite(name)!);
        }
    }

    private static SpriteAtlas Build()
    {
        var builder = new SpriteAtlasBuilder("WhalePinProfiles");
        foreach (var record in Tables.Whalepin.Records)
            builder.Add(record.ImageName, StandInArt.Icon(Size, IconShape.Diamond, TierColor((int)record.Tier), record.ImageName[^1]));
        return builder.Build();
    }

    private static Color TierColor(int tier) => tier switch
    {
        1 => new Color(0.7f, 0.74f, 0.78f),
        2 => new Color(0.35f, 0.8f, 0.45f),
        3 => new Color(0.35f, 0.6f, 1f),
        _ => new Color(0.75f, 0.45f, 0.95f),
    };
}
