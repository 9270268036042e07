/*
 * Starts the ground demo afresh for each of three frame counts, takes a screenshot at the end of
 * each run and sorts its pixels by colour into rough classes. The test then asks for a minimum
 * count in the classes that matter at that moment, so it tolerates small drawing changes but not a
 * missing object.
 */
namespace Desktop.Tests;

/// <summary>
/// The hunting ground in the real window: the harbour with the ship, the boat and the back plane,
/// then the barrel floating ahead of the boat, and a harpoon in flight with its red ribbon.
/// </summary>
public sealed class GroundDemoWindowTests
{
    private sealed record Counts(int Water, int Wood, int Sail, int Ribbon, int Hills);

    private static async Task<Counts> ShotAt(int frames)
    {
        var shot = ProgramRunner.TempFile("ground", ".png");
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo ground --frames {frames} --screenshot \"{shot}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            var (w, h, px) = PngPixels.Read(shot);
            int water = 0, wood = 0, sail = 0, ribbon = 0, hills = 0;
            for (var i = 0; i < w * h; i++)
            {
                // The picture holds four bytes a pixel, row by row, and the fourth is ignored.
                int r = px[i * 4], g = px[i * 4 + 1], b = px[i * 4 + 2];
                // The tests are independent, so one pixel may count twice: (230, 215, 190) is both
                // sail and hills.
                if (b > 90 && b > r + 20 && g > r) water++;
                if (r > 60 && r > g + 25 && g > b + 10 && r < 200) wood++;
                if (r > 220 && g > 210 && b > 180) sail++;
                if (r > 120 && g < 40 && b < 45) ribbon++;
                // i / w is the pixel's row; only the upper two thirds count, which keeps similar
                // colours lower down out of the hills.
                if (r > 150 && g > 120 && b > 80 && r > b + 30 && g > b + 10 && i / w < h * 2 / 3) hills++;
            }
            return new Counts(water, wood, sail, ribbon, hills);
        }
        finally
        {
            // Runs after a failed assertion too, when there may be no picture to delete.
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    [WindowFact]
    public async Task The_harbour_then_the_barrel_and_a_harpoon_in_flight_read_on_screen()
    {
        var harbour = await ShotAt(110);
        var barrel = await ShotAt(175);
        var harpoon = await ShotAt(264);

        Assert.True(harbour.Water > 200_000, $"sea at the harbour: {harbour.Water}");
        Assert.True(harbour.Sail > 2000, $"the ship's sail at the harbour: {harbour.Sail}");
        Assert.True(harbour.Hills > 20_000, $"the back plane's hills: {harbour.Hills}");
        Assert.True(harbour.Wood > 3000, $"boat and ship: {harbour.Wood}");
        Assert.True(barrel.Wood > 20_000, $"boat and floating barrel: {barrel.Wood}");
        Assert.True(harpoon.Ribbon > 15, $"the harpoon's ribbon in flight: {harpoon.Ribbon}");
    }
}
