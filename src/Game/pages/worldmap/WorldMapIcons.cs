using Engine.UI.Sprites;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using TidemawTable;

namespace Tidemaw.Pages.WorldMap;

/// <summary>The world map's pictures: item, whale and grade sprites of atlas "Icon".</summary>
public static class WorldMapIcons
{
    public static Sprite? Icon(string name) =>
        SpriteAtlasHelper.GetSpriteAtlas(AppConstants.ICON_SPRITE_ATLAS_NAME)?.GetSprite(name);

    /// <summary>The compass icon of a whale; none for a whale the table does not hold.</summary>
    public static Sprite? Navigation(int whaleIndex) =>
        Tables.Whale.TryGetByIndex(whaleIndex) is { } whale ? Icon(whale.NavigationIconName) : null;
}
