using Tidemaw.Shell.Resources;

namespace Game.Tests.Shell.Resources;

/// <summary>
/// A tier badge is the colour of its tier, and so of the slot frame it sits on (a blue badge on the blue
/// rare frame): a dark edge around it keeps it readable there.
/// </summary>
public sealed class IconBadgeTests : GameTestBase
{
    [Theory]
    [InlineData("icon_OilRare")]
    [InlineData("icon_whalepin_03")]
    [InlineData("icon_treasurebox_03")]
    [InlineData("icon_piecescrollrare")]
    [InlineData("icon_OilUncommon")]
    [InlineData("icon_whalepin_04")]
    public void A_tier_badge_has_a_dark_edge_between_it_and_the_frame_of_its_tier(string sprite)
    {
        var icon = GameIcons.Get(sprite)!;
        var image = icon.Texture.Image;
        int size = (int)icon.Rect.Width, badge = (int)(size * 0.46f);
        int dark = 0;
        // The badge stands in the lower-left corner; the sheet's rows run from the top.
        for (var y = size - badge; y < size; y++)
            for (var x = 0; x < badge; x++)
            {
                var i = (((int)icon.Rect.Y + y) * image.Width + (int)icon.Rect.X + x) * 4;
                var (r, g, b, a) = (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
                if (a > 200 && r < 50 && g < 50 && b < 60) dark++;
            }
        Assert.True(dark > badge * 2, $"{sprite}'s badge has {dark} dark edge pixels");
    }
}
