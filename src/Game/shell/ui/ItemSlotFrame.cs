using Engine.UI;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The frame behind every item picture: a plain frame for tier None, otherwise one of the tier's four
/// variants drawn afresh on every fill, so the same item does not always wear the same frame.
/// </summary>
public static class ItemSlotFrame
{
    /// <summary>The frame sprite's name; a tier other than None takes exactly one draw from the default stream.</summary>
    public static string FrameName(TierType tier)
    {
        if (tier == TierType.None) return AppConstants.ITEMSLOT_BACKGROUND_NONE_NAME_FORMAT;
        var variant = RandomHelper.defaultTwister.Range(0, AppConstants.ITEM_SLOT_RESOURCE_ID_NUM - 1, includeMax: true);
        return string.Format(AppConstants.ITEMSLOT_BACKGROUND_NAME_FORMAT, EnumNames<TierType>.Of(tier), variant);
    }

    public static void SetBackFrameImage(Image? frame, TierType tier)
    {
        var name = FrameName(tier);
        if (frame is not null) frame.Sprite = SpriteAtlasHelper.GetSpriteAtlas(AppConstants.ITEM_UI_SPRITE_ATLAS_NAME)?.GetSprite(name);
    }

    /// <summary>An item picture of atlas "Icon" by name; none when the atlas lacks it.</summary>
    public static Sprite? Icon(string iconName) =>
        SpriteAtlasHelper.GetSpriteAtlas(AppConstants.ICON_SPRITE_ATLAS_NAME)?.GetSprite(iconName);

    /// <summary>Sets a picture; an image without a sprite is not drawn rather than drawn as a blank square.</summary>
    public static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }
}
