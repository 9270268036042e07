using Engine.Assets;
using Engine.UI.Sprites;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// The national flags, baked into the atlas "Flag" under content/icons (FLAGS.md there names the set
/// and its licence), loaded by the address "Sprite/Flag/{code}.png" of a lower-case two-letter country
/// code. A code the set has no flag for, and "none", show the globe of no country: a ranker's row never
/// shows a blank picture.
/// </summary>
public static class NationalFlags
{
    public const string Folder = "Sprite/Flag";
    public const string AtlasKey = "SpriteAtlas/Flag";
    public const string IndexFile = "icons/Flag.atlas";
    public const string NoCountry = "none";

    /// <summary>Registers the atlas and every flag's address once; the sheet itself loads on the first flag shown.</summary>
    public static void Register(AssetSystem assets)
    {
        if (assets.Contains(AtlasKey)) return;
        assets.RegisterSpriteAtlasFile(AtlasKey, IndexFile, AssetLabels.SpriteAtlas);
        foreach (var code in Codes())
            assets.Register(ResourcesLoadHelper.PngAddress(Folder, code), () => Flag(assets, code));
    }

    /// <summary>The sprite name of a country's flag under <see cref="Folder"/>; a missing or empty code is no country.</summary>
    public static string SpriteName(string? countryCode) =>
        string.IsNullOrWhiteSpace(countryCode) ? NoCountry : countryCode.Trim().ToLowerInvariant();

    private static Sprite Flag(AssetSystem assets, string code)
    {
        var atlas = assets.Resources.Load<SpriteAtlas>(AtlasKey)!;
        return atlas.GetSprite(code) ?? atlas.GetSprite(NoCountry)!;
    }

    // Every two-letter code the server might send, so an unknown one finds the no-country flag too.
    private static IEnumerable<string> Codes()
    {
        yield return NoCountry;
        for (var a = 'a'; a <= 'z'; a++)
            for (var b = 'a'; b <= 'z'; b++)
                yield return new string([a, b]);
    }
}
