using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Engine;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// Sprites of the atlas "Icon" by name. A name the atlas lacks gets a stand-in drawn here once (a
/// coloured disc with the name's first letter after "icon_crew_"), so every participant shows a face.
/// </summary>
public static class CabinIcons
{
    private static readonly RuntimeLocal<Dictionary<string, Sprite>> StandInsPerRuntime = new(() => new Dictionary<string, Sprite>(StringComparer.Ordinal));
    private static Dictionary<string, Sprite> StandIns => StandInsPerRuntime.Value;

    public static Sprite Get(string iconName)
    {
        var atlas = SpriteAtlasHelper.GetSpriteAtlas(AppConstants.ICON_SPRITE_ATLAS_NAME);
        if (atlas?.GetSprite(iconName) is { } sprite) return sprite;
        if (StandIns.TryGetValue(iconName, out var made)) return made;
        made = Draw(iconName);
        StandIns[iconName] = made;
        return made;
    }

    private static Sprite Draw(string iconName)
    {
        if (iconName == "icon_Coin") return Single(iconName, StandInArt.Icon(64, IconShape.Circle, new Color(1f, 0.8f, 0.2f), 'C'));
        if (iconName == "icon_chip") return Single(iconName, StandInArt.Icon(64, IconShape.Diamond, new Color(0.85f, 0.2f, 0.2f), '$'));
        bool captain = iconName == AppConstants.CAPTIN_ICON_IMAGE;
        string label = iconName.StartsWith("icon_crew_", StringComparison.Ordinal) ? iconName["icon_crew_".Length..] : iconName;
        // "icon_crew_mate" gives 'M'; a name without the prefix uses its own first letter, and an
        // empty label gives '?'.
        char glyph = captain ? 'K' : char.ToUpperInvariant(label.Length > 0 ? label[0] : '?');
        var color = captain ? new Color(0.2f, 0.3f, 0.6f) : Hue(label);
        return Single(iconName, StandInArt.Icon(64, IconShape.Circle, color, glyph));
    }

    private static Sprite Single(string name, Engine.Rendering.PixelImage image) =>
        new SpriteAtlasBuilder("IconStandIn_" + name).Add(name, image).Build().GetSprite(name)!;

    private static Color Hue(string seed)
    {
        int h = 0;
        foreach (char ch in seed) h = h * 31 + ch;
        // The mask keeps the low byte, so t stays within 0 to 1 even when the hash has wrapped to
        // a negative number. The label "7" hashes to 55, giving t 0.22 and a red of about 0.54.
        float t = (h & 0xFF) / 255f;
        return new Color(0.45f + 0.4f * t, 0.35f + 0.3f * (1f - t), 0.3f + 0.2f * MathF.Abs(0.5f - t));
    }
}
