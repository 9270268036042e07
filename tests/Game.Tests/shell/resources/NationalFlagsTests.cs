/*
 * Checks the atlas of national flags and the mapping from a country code to a sprite name. Atlas
 * registers the flags with the current asset system and loads them back by key, and Pixels hashes
 * a flag's own area so that pictures can be compared whatever their names.
 */
using System.Security.Cryptography;
using Engine.Assets;
using Engine.UI.Sprites;
using Game.Tests.DataTables;
using Tidemaw.Shell.Resources;

namespace Game.Tests.Shell.Resources;

public sealed class NationalFlagsTests : GameTestBase
{
    private static SpriteAtlas Atlas()
    {
        // Registering comes first, because the load below looks the atlas up by the key this adds.
        NationalFlags.Register(AssetSystem.Current);
        return AssetSystem.Current.Resources.Load<SpriteAtlas>(NationalFlags.AtlasKey)!;
    }

    [Fact]
    public void Every_country_has_its_own_flag_none_is_a_globe_and_the_credits_ship_beside_them()
    {
        var atlas = Atlas();
        Assert.True(atlas.Sprites.Count() > 240, "the flag set's countries");
        Assert.All(new[] { "kr", "jp", "us", "gb", "id", "th", "vn", NationalFlags.NoCountry }, c => Assert.True(atlas.Contains(c), c));
        // Territories that fly their nation's flag share its picture; no flag is the globe, and the countries differ.
        var globe = Pixels(atlas.GetSprite(NationalFlags.NoCountry)!);
        // A country showing the globe would look like a player with no country, so the globe may
        // appear under its own name alone.
        Assert.DoesNotContain(atlas.Sprites, f => f.Name != NationalFlags.NoCountry && Pixels(f) == globe);
        Assert.True(atlas.Sprites.Select(Pixels).Distinct().Count() > 230, "the countries' flags differ");
        string[] countries = ["kr", "jp", "us", "gb", "fr", "de", "br", "id", "th", "vn"];
        // The overall count tolerates some shared flags, so these ten are also required to differ
        // from one another.
        Assert.Equal(countries.Length, countries.Select(c => Pixels(atlas.GetSprite(c)!)).Distinct().Count());

        var icons = Path.Combine(AuthoredData.Paths.Root, "content", "icons");
        Assert.Contains("Flag Icons", File.ReadAllText(Path.Combine(icons, "FLAGS.md")));
        Assert.Contains("MIT License", File.ReadAllText(Path.Combine(icons, "FlagIcons-LICENSE.txt")));
    }

    /// <summary>
    /// Codes are trimmed and lower-cased, so " id " gives "id"; null and empty both give "none".
    /// </summary>
    [Theory]
    [InlineData("KR", "kr")]
    [InlineData(" id ", "id")]
    [InlineData("", "none")]
    [InlineData(null, "none")]
    public void A_country_code_names_its_flag_in_lower_case_and_no_code_is_no_country(string? code, string sprite) =>
        Assert.Equal(sprite, NationalFlags.SpriteName(code));

    private static string Pixels(Sprite sprite)
    {
        var image = sprite.Texture.Image;
        var r = sprite.Rect;
        var bytes = new byte[(int)r.Width * (int)r.Height * 4];
        // Rows are copied one by one because a flag's rows are not adjacent in the wider atlas
        // image.
        for (var row = 0; row < (int)r.Height; row++)
            Array.Copy(image.Pixels, (((int)r.Y + row) * image.Width + (int)r.X) * 4, bytes, row * (int)r.Width * 4, (int)r.Width * 4);
        return Convert.ToHexString(SHA256.HashData(bytes));
    }
}
