using Engine.Assets;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Stand-in sprite atlases made in code and labelled "SpriteAtlas": the atlas names the screens look
/// up, with the few sprites the shell itself names. Screens add their own sprites as they come.
/// </summary>
public static class StandInSpriteAtlases
{
    public const string CommonButtonAtlasName = "CommonButton";

    public static void Register(AssetSystem assets)
    {
        Add(assets, new SpriteAtlasBuilder(AppConstants.ICON_SPRITE_ATLAS_NAME)
            .Add(AppConstants.SPRITE_GEM_IMAGE, StandInArt.Icon(64, IconShape.Diamond, new Color(0.3f, 0.8f, 1f), 'G'))
            .Add(AppConstants.SPRITE_COIN_IMAGE, StandInArt.Icon(64, IconShape.Circle, new Color(1f, 0.8f, 0.2f), 'C'))
            .Add(AppConstants.CAPTIN_ICON_IMAGE, StandInArt.Icon(64, IconShape.Circle, new Color(0.2f, 0.3f, 0.6f), 'K'))
            .Add(AppConstants.EXCLUSION_ICON_NAME, StandInArt.Icon(32, IconShape.RoundedSquare, new Color(0.8f, 0.2f, 0.2f), 'X'))
            .Add(AppConstants.INCLUSION_ICON_NAME, StandInArt.Icon(32, IconShape.RoundedSquare, new Color(0.2f, 0.7f, 0.3f), 'O'))
            .Add("icon_Advert", StandInArt.Icon(64, IconShape.RoundedSquare, new Color(0.9f, 0.3f, 0.3f), 'A'))
            .AddOakLevels()
            .AddItemIcons()
            .AddGradeAndWantedIcons());
        Add(assets, new SpriteAtlasBuilder(CommonButtonAtlasName)
            .Add("btn_main_red", StandInArt.RoundedPanel(96, 48, 12, new Color(0.8f, 0.2f, 0.2f)), new Border(14, 14, 14, 14))
            .Add("btn_main_black", StandInArt.RoundedPanel(96, 48, 12, new Color(0.15f, 0.15f, 0.18f)), new Border(14, 14, 14, 14)));
        Add(assets, new SpriteAtlasBuilder(AppConstants.UI_COMMON_SPRITE_ATLAS_NAME)
            .Add("panel", StandInArt.RoundedPanel(64, 64, 16, new Color(0.1f, 0.15f, 0.25f, 0.95f)), new Border(18, 18, 18, 18))
            .AddWantedPortraits());
        Add(assets, new SpriteAtlasBuilder(AppConstants.ITEM_UI_SPRITE_ATLAS_NAME)
            .Add(AppConstants.ITEMSLOT_BACKGROUND_NONE_NAME_FORMAT, StandInArt.RoundedPanel(64, 64, 10, new Color(0.3f, 0.3f, 0.32f)), new Border(12, 12, 12, 12))
            .AddTierFrames()
            .AddCrewCardFrames());
        Add(assets, AddShopPictures(new SpriteAtlasBuilder(AppConstants.SHOP_UI_SPRITE_ATLAS_NAME)
            .Add("panel", StandInArt.RoundedPanel(64, 64, 16, new Color(0.25f, 0.18f, 0.1f, 0.95f)), new Border(18, 18, 18, 18))));
    }

    /// <summary>The package pictures the shop's sheets name: level packages numbered, time packages by their crew member.</summary>
    // The numbered oak barrels of the gem mileage.
    private static SpriteAtlasBuilder AddOakLevels(this SpriteAtlasBuilder builder)
    {
        for (int level = 1; level <= 9; level++)
            builder.Add(string.Format(AppConstants.BENEFIT_OAKBANK_LEVEL_ICON_NAME_FORMAT, level.ToString("D2")), StandInArt.Icon(64, IconShape.Circle, new Color(0.75f, 0.5f, 0.25f), (char)('0' + level)));
        return builder;
    }

    private static SpriteAtlasBuilder AddShopPictures(SpriteAtlasBuilder builder)
    {
        for (var i = 1; i <= 5; i++)
            builder.Add($"img_level_package_{i:D2}", StandInArt.Icon(128, IconShape.RoundedSquare, new Color(0.3f, 0.5f, 0.8f), (char)('0' + i)));
        foreach (var crew in new[] { "jessica", "jack", "angelica", "maria", "matthew" })
            builder.Add("img_crew_" + crew, StandInArt.Icon(128, IconShape.Circle, new Color(0.85f, 0.55f, 0.45f), char.ToUpperInvariant(crew[0])));
        return builder;
    }

    private static void Add(AssetSystem assets, SpriteAtlasBuilder builder)
    {
        var key = "SpriteAtlas/" + builder.Name;
        if (!assets.Contains(key)) assets.Register(key, () => builder.Build(), AssetLabels.SpriteAtlas);
    }
}
