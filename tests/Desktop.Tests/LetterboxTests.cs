using System.Numerics;

using Engine.RaylibHost;

namespace Desktop.Tests;

/// <summary>The portrait game in windows of other shapes: bars, and window points mapped back to the game.</summary>
public sealed class LetterboxTests
{
    [Theory]
    // window, expected offset and scale
    [InlineData(720, 1280, 0f, 0f, 1f)]       // exact fit
    [InlineData(1280, 1024, 352f, 0f, 0.8f)]  // landscape: bars left and right
    [InlineData(360, 1280, 0f, 320f, 0.5f)]   // tall and narrow: bars above and below
    public void Fits_the_game_with_bars_and_maps_window_points_to_game_points(int ww, int wh, float x, float y, float scale)
    {
        var box = Letterbox.Fit(720, 1280, ww, wh);
        Assert.Equal((x, y, scale), (box.X, box.Y, box.Scale));

        // The window's top-left of the game is the game's top-left; game y grows upwards from the bottom.
        Assert.Equal(new Vector2(0, 1280), box.ToGame(new Vector2(x, y), 1280));
        Assert.Equal(new Vector2(720, 0), box.ToGame(new Vector2(x + box.Width, y + box.Height), 1280));
        Assert.Equal(new Vector2(360, 640), box.ToGame(new Vector2(ww / 2f, wh / 2f), 1280));
    }

    [Fact]
    public void A_shrunk_window_has_more_game_pixels_per_inch()
    {
        Assert.Equal(96f, Letterbox.Fit(720, 1280, 720, 1280).GameDpi(1f));
        Assert.Equal(192f, Letterbox.Fit(720, 1280, 360, 640).GameDpi(1f));
        Assert.Equal(192f, Letterbox.Fit(720, 1280, 720, 1280).GameDpi(2f));
    }
}
