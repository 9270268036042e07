using Engine.Assets;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// The sprite atlases labelled "SpriteAtlas" that the screens look up by name: the baked icons, and
/// frames, panels and buttons drawn in code. Screens add their own sprites as they come.
/// </summary>
public static class StandInSpriteAtlases
{
    public const string CommonButtonAtlasName = "CommonButton";

    public static void Register(AssetSystem assets)
    {
        GameIcons.Register(assets);
        Add(assets, new SpriteAtlasBuilder(CommonButtonAtlasName)
            .Add("btn_main_red", StandInArt.RoundedPanel(96, 48, 12, new Color(0.8f, 0.2f, 0.2f)), new Border(14, 14, 14, 14))
            .Add("btn_main_black", StandInArt.RoundedPanel(96, 48, 12, new Color(0.15f, 0.15f, 0.18f)), new Border(14, 14, 14, 14)));
        Add(assets, new SpriteAtlasBuilder(AppConstants.UI_COMMON_SPRITE_ATLAS_NAME)
            .Add("panel", StandInArt.RoundedPanel(64, 64, 16, new Color(0.1f, 0.15f, 0.25f, 0.95f)), new Border(18, 18, 18, 18)), WithWantedPortraits);
        Add(assets, new SpriteAtlasBuilder(AppConstants.ITEM_UI_SPRITE_ATLAS_NAME)
            .Add(AppConstants.ITEMSLOT_BACKGROUND_NONE_NAME_FORMAT, StandInArt.RoundedPanel(64, 64, 10, new Color(0.3f, 0.3f, 0.32f)), new Border(12, 12, 12, 12))
            .AddTierFrames()
            .AddCrewCardFrames());
        Add(assets, new SpriteAtlasBuilder(AppConstants.SHOP_UI_SPRITE_ATLAS_NAME)
            .Add("panel", StandInArt.RoundedPanel(64, 64, 16, new Color(0.25f, 0.18f, 0.1f, 0.95f)), new Border(18, 18, 18, 18)), WithShopPictures);
    }

    /// <summary>
    /// The package pictures the shop's sheets name: level packages numbered, time packages by their
    /// crew member, whose picture is that crew member's icon.
    /// </summary>
    private static SpriteAtlas WithShopPictures(SpriteAtlas atlas)
    {
        for (var i = 1; i <= 5; i++) atlas.Add(GameIcons.Alias($"img_level_package_{i:D2}", $"img_level_package_{i:D2}"));
        foreach (var crew in new[] { "jessica", "jack", "angelica", "maria", "matthew" })
            atlas.Add(GameIcons.Alias("img_crew_" + crew, "icon_crew_" + crew));
        return atlas;
    }

    /// <summary>
    /// The wanted whales' portraits on the poster are their icons, the same picture as their marks on
    /// the world map and the harbour's compass: one picture for one whale.
    /// </summary>
    private static SpriteAtlas WithWantedPortraits(SpriteAtlas atlas)
    {
        for (var i = 1; i <= 3; i++) atlas.Add(GameIcons.Alias($"img_wanted_{i:D2}", $"icon_wanted_{i:D2}"));
        return atlas;
    }

    private static void Add(AssetSystem assets, SpriteAtlasBuilder builder, Func<SpriteAtlas, SpriteAtlas>? more = null)
    {
        var key = "SpriteAtlas/" + builder.Name;
        if (!assets.Contains(key)) assets.Register(key, () => more is null ? builder.Build() : more(builder.Build()), AssetLabels.SpriteAtlas);
    }
}
