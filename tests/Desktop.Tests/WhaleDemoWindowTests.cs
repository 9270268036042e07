namespace Desktop.Tests;

/// <summary>
/// The hunted whale in the real window: it swims up to the barrel, then leaps free with the binding
/// harpoon in its flank while the boat is dragged after it on the rope.
/// </summary>
public sealed class WhaleDemoWindowTests
{
    private sealed record Counts(int Back, int Rope, int Harpoon, double BackY);

    private static async Task<Counts> ShotAt(int frames)
    {
        var shot = ProgramRunner.TempFile("whale", ".png");
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo whale --frames {frames} --screenshot \"{shot}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            var (w, h, px) = PngPixels.Read(shot);
            int back = 0, rope = 0, harpoon = 0;
            double backY = 0;
            for (var i = 0; i < w * h; i++)
            {
                int r = px[i * 4], g = px[i * 4 + 1], b = px[i * 4 + 2];
                // The slate back: greyer than the sea, whose red is nearly gone.
                if (r >= 22 && r < 90 && g - r >= 5 && g - r <= 22 && b - g >= 10 && b - g <= 32)
                {
                    back++;
                    backY += i / w;
                }
                if (r > 150 && g > 120 && r - g > 35 && g - b > 50) rope++;
                if (r > 180 && g < 60 && b < 60) harpoon++;
            }
            return new Counts(back, rope, harpoon, back == 0 ? 0 : backY / back);
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    [WindowFact]
    public async Task The_whale_swims_up_to_the_barrel_and_leaps_on_the_rope()
    {
        var approach = await ShotAt(150);
        var leap = await ShotAt(185);
        var away = await ShotAt(240);

        Assert.True(approach.Back > 10000, $"the whale's back on its way to the barrel: {approach}");
        Assert.True(approach.Rope < 100 && approach.Harpoon < 50, $"no rope nor harpoon before the bite: {approach}");
        Assert.True(leap.Back > 10000, $"the whale in the air: {leap}");
        Assert.True(leap.Rope > 1000, $"the rope to the whale: {leap}");
        Assert.True(leap.Harpoon > 200, $"the harpoon's flag in its flank: {leap}");
        Assert.True(away.Back > 10000 && away.Rope > 1000, $"back in the water, pulling on the rope: {away}");
        // The boat follows the whale out: the whale's centre climbs the screen as both move off.
        Assert.True(away.BackY < approach.BackY - 50, $"whale centre {approach.BackY:0} then {away.BackY:0}");
    }
}
