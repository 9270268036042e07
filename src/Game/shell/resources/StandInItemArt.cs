using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Item frames drawn in code for atlas "ItemUI": four variants per tier, and the crew cards' frames.
/// The pictures inside them are the baked icons.
/// </summary>
public static class StandInItemArt
{
    private const int FrameSize = 96;

    public static readonly string[] Tiers = ["Common", "Uncommon", "Rare", "Unique"];

    /// <summary>The four variants of each tier's frame: the tier's colour, each variant a little lighter.</summary>
    public static SpriteAtlasBuilder AddTierFrames(this SpriteAtlasBuilder builder)
    {
        for (var t = 0; t < Tiers.Length; t++)
            for (var v = 0; v < AppConstants.ITEM_SLOT_RESOURCE_ID_NUM; v++)
            {
                var fill = Color.Lerp(TierFill(t), Color.White, v * 0.06f);
                var image = StandInArt.RoundedPanel(FrameSize, FrameSize, 14, fill, TierEdge(t), 5);
                builder.Add(string.Format(AppConstants.ITEMSLOT_BACKGROUND_NAME_FORMAT, Tiers[t], v), image, new Border(20, 20, 20, 20));
            }
        return builder;
    }

    /// <summary>The crew cards' frames by tier, "bg_crewCard_{tier}", and a dark one for an empty seat.</summary>
    public static SpriteAtlasBuilder AddCrewCardFrames(this SpriteAtlasBuilder builder)
    {
        builder.Add(string.Format(AppConstants.CREWCARD_BACKGROUND_NAME_FORMAT, "None"),
            StandInArt.RoundedPanel(FrameSize, FrameSize, 14, new Color(0.12f, 0.16f, 0.22f, 0.85f), new Color(0.4f, 0.46f, 0.55f), 3), new Border(20, 20, 20, 20));
        for (var t = 0; t < Tiers.Length; t++)
            builder.Add(string.Format(AppConstants.CREWCARD_BACKGROUND_NAME_FORMAT, Tiers[t]),
                StandInArt.RoundedPanel(FrameSize, FrameSize, 14, Color.Lerp(TierFill(t), Color.Black, 0.25f), TierEdge(t), 6), new Border(20, 20, 20, 20));
        return builder;
    }

    private static Color TierFill(int tier) => tier switch
    {
        0 => new Color(0.42f, 0.45f, 0.48f),
        1 => new Color(0.22f, 0.5f, 0.3f),
        2 => new Color(0.2f, 0.38f, 0.7f),
        _ => new Color(0.5f, 0.25f, 0.62f),
    };

    private static Color TierEdge(int tier) => tier switch
    {
        0 => new Color(0.75f, 0.78f, 0.8f),
        1 => new Color(0.5f, 0.9f, 0.55f),
        2 => new Color(0.45f, 0.75f, 1f),
        _ => new Color(1f, 0.78f, 0.3f),
    };
}
