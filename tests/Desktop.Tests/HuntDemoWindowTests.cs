/*
 * Runs the hunt demo twice, stopping after 20 and after 190 frames, and reduces each screenshot to
 * pixel counts by colour plus the average position of the wood-coloured pixels. The counts show
 * that sea, rope and buoy are still drawn at the end while the sail has mostly gone. The average
 * position shows that the boat has moved on screen, which the counts alone could not tell.
 */
namespace Desktop.Tests;

/// <summary>
/// The hunt's stand-ins in the real window: the boat group rows out from the harbour past the ship,
/// a rope sags from the boat to a buoy, and the arrival blends to another view.
/// </summary>
public sealed class HuntDemoWindowTests
{
    /// <summary>
    /// WoodX and WoodY are the mean column and row of the wood pixels, in screen pixels from the
    /// top left.
    /// </summary>
    private sealed record Counts(int Water, int Wood, int Rope, int Sail, int Buoy, double WoodX, double WoodY);

    private static async Task<Counts> ShotAt(int frames)
    {
        var shot = ProgramRunner.TempFile("hunt", ".png");
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo hunt --frames {frames} --screenshot \"{shot}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            var (w, h, px) = PngPixels.Read(shot);
            int water = 0, wood = 0, rope = 0, sail = 0, buoy = 0;
            double woodX = 0, woodY = 0;
            for (var i = 0; i < w * h; i++)
            {
                int r = px[i * 4], g = px[i * 4 + 1], b = px[i * 4 + 2];
                // Rows in the top quarter are left out, so blue sky there is not taken for water.
                if (b > 100 && b > r + 40 && g > r && i / w > h / 4) water++;
                if (r > 90 && r > g + 30 && g > b + 15 && r - b > 60 && r < 200)
                {
                    wood++;
                    // Column and row are summed here and divided by the count at the end.
                    woodX += i % w;
                    woodY += i / w;
                }
                if (r > 150 && g > 120 && b > 70 && r > g + 15 && g > b + 25) rope++;
                // The first 21 rows are skipped, so pale pixels at the very top edge do not count
                // as sail.
                if (r > 200 && g > 195 && b > 170 && i / w > 20) sail++;
                if (r > 170 && g < 70 && b < 70) buoy++;
            }
            // With no wood at all the centre is 0, 0 instead of a division by zero giving NaN.
            return new Counts(water, wood, rope, sail, buoy, wood == 0 ? 0 : woodX / wood, wood == 0 ? 0 : woodY / wood);
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    [WindowFact]
    public async Task The_group_rows_out_past_the_ship_with_its_rope_over_moving_water()
    {
        var start = await ShotAt(20);
        var end = await ShotAt(190);
        // 921,600 pixels in all, so water must cover more than 307,200 of them.
        const int pixels = 720 * 1280;

        Assert.True(start.Water > pixels / 3, $"water at the start: {start.Water}");
        Assert.True(start.Wood > 5000, $"boat and ship at the start: {start.Wood}");
        Assert.True(start.Sail > 3000, $"sail at the start: {start.Sail}");
        Assert.True(start.Rope > 60, $"rope at the start: {start.Rope}");
        Assert.True(start.Buoy > 300, $"buoy at the start: {start.Buoy}");

        Assert.True(end.Water > pixels / 3, $"water at the end: {end.Water}");
        Assert.True(end.Rope > 60, $"rope at the end: {end.Rope}");
        Assert.True(end.Buoy > 100, $"buoy at the end: {end.Buoy}");
        // Relative to the first picture: 4,000 sail pixels at the start would allow at most 999 at
        // the end.
        Assert.True(end.Sail < start.Sail / 4, $"the ship is left behind: {end.Sail} sail pixels");
        // The other view looks at the boat from behind its side: the hull sits elsewhere on screen.
        Assert.True(Math.Abs(end.WoodX - start.WoodX) + Math.Abs(end.WoodY - start.WoodY) > 20,
            $"boat centre {start.WoodX:0},{start.WoodY:0} then {end.WoodX:0},{end.WoodY:0}");
    }
}
