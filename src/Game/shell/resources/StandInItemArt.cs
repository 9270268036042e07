using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Stand-in item art: four frame variants per tier for atlas "ItemUI" and one icon for every item
/// picture the tables name, in atlas "Icon". Each item family has its own shape and colour, and the
/// icon carries a letter of its name so two items of a family still read apart.
/// </summary>
public static class StandInItemArt
{
    private const int FrameSize = 96;
    private const int IconSize = 96;

    public static readonly string[] Tiers = ["Common", "Uncommon", "Rare", "Unique"];

    /// <summary>Item pictures by family: name prefix, shape, colour and the names after the prefix.</summary>
    private static readonly (string Prefix, IconShape Shape, Color Color, string[] Names)[] Families =
    [
        ("icon_", IconShape.Circle, new Color(0.95f, 0.75f, 0.2f), ["Gold", "Barrel", "Ambergris"]),
        ("icon_", IconShape.RoundedSquare, new Color(0.55f, 0.45f, 0.3f), ["OilCommon", "OilUncommon", "OilRare", "Parts", "Whalebone"]),
        ("icon_whalepin_", IconShape.Diamond, new Color(0.3f, 0.65f, 0.95f), ["01", "02", "03", "04"]),
        ("icon_piece_", IconShape.RoundedSquare, new Color(0.65f, 0.4f, 0.85f), CrewNames),
        ("icon_crew_", IconShape.Circle, new Color(0.85f, 0.55f, 0.45f), CrewNames),
        ("icon_", IconShape.RoundedSquare, new Color(0.8f, 0.35f, 0.6f),
            ["piececrewclassic", "piececrewpremium", "piecescrollcommon", "piecescrolluncommon", "piecescrollrare", "piecescrollunique"]),
        ("icon_materialbox_", IconShape.RoundedSquare, new Color(0.45f, 0.6f, 0.35f), ["01", "02", "03"]),
        ("icon_treasurebox_", IconShape.RoundedSquare, new Color(0.85f, 0.55f, 0.2f), ["01", "02", "03"]),
        ("icon_boat_", IconShape.Circle, new Color(0.4f, 0.55f, 0.7f), ["01", "02", "03", "04", "05"]),
        ("icon_harpoon_", IconShape.Diamond, new Color(0.7f, 0.7f, 0.75f), ["01", "02", "03", "04", "05"]),
        ("icon_sailboat_", IconShape.Circle, new Color(0.9f, 0.9f, 0.85f), ["01", "02", "03", "04", "05"]),
        ("icon_whale", IconShape.Circle, new Color(0.25f, 0.4f, 0.6f), ["01", "02", "03", "04", "05", "06", "07", "08"]),
    ];

    private static string[] CrewNames =>
    [
        "angelica", "anna", "brannoc", "corvane", "cosette", "elizabeth", "eponine", "hesketh", "jack", "jane",
        "jessica", "karina", "korrin", "lidmore", "maria", "matthew", "orvane", "owen", "patel", "peggy",
        "sara", "shannon", "tamsu", "thomas", "ulmar", "wendal",
    ];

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

    /// <summary>Every item picture of the families (gem and coin are the shell's own icons).</summary>
    public static SpriteAtlasBuilder AddItemIcons(this SpriteAtlasBuilder builder)
    {
        foreach (var (prefix, shape, color, names) in Families)
            foreach (var name in names)
                builder.Add(prefix + name, StandInArt.Icon(IconSize, shape, color, Glyph(name)));
        return builder;
    }

    // Numbered items show their number's last digit, named ones their first letter.
    private static char Glyph(string name) => char.IsDigit(name[^1]) ? name[^1] : char.ToUpperInvariant(name[0]);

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
