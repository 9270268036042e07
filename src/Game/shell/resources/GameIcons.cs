using BaseFrame.Core;
using Engine.Assets;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// The game's icon atlas "Icon", baked from an open icon set into content/icons (see ICONS.md there
/// for the icon of each sprite and the sets' licences). Screens whose own atlases show one of these
/// things take the same picture from here, so a thing looks the same on every screen.
/// </summary>
public static class GameIcons
{
    public const string AtlasKey = "SpriteAtlas/" + AppConstants.ICON_SPRITE_ATLAS_NAME;
    public const string IndexFile = "icons/" + AppConstants.ICON_SPRITE_ATLAS_NAME + ".atlas";

    /// <summary>Registers the baked atlas with the asset system once (labelled "SpriteAtlas").</summary>
    public static void Register(AssetSystem assets)
    {
        if (!assets.Contains(AtlasKey)) assets.RegisterSpriteAtlasFile(AtlasKey, IndexFile, AssetLabels.SpriteAtlas);
    }

    /// <summary>The atlas, loaded now if nothing has loaded it yet.</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            var assets = AssetSystem.Current;
            Register(assets);
            return assets.Resources.Load<SpriteAtlas>(AtlasKey)!;
        }
    }

    /// <summary>The icon of that sprite name, or null (with a warning: a screen asked for art that was never baked).</summary>
    public static Sprite? Get(string spriteName)
    {
        var sprite = Atlas.GetSprite(spriteName);
        if (sprite is null) Log.Warning(LogCategory.System, "The icon atlas has no sprite " + spriteName);
        return sprite;
    }

    /// <summary>
    /// The icon <paramref name="spriteName"/> under another name, for an atlas whose screens ask for the
    /// same thing by a name of their own; the pixels are shared, not copied.
    /// </summary>
    public static Sprite Alias(string alias, string spriteName)
    {
        var icon = Get(spriteName) ?? throw new KeyNotFoundException($"The icon atlas has no sprite '{spriteName}'.");
        return new Sprite(alias, icon.Texture, icon.Rect, icon.Border, icon.PixelsPerUnit);
    }
}
