using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>Runs the real program's sea scene under Xvfb and checks its screenshot.</summary>
public sealed class SeaDemoWindowTests
{
    private readonly ITestOutputHelper _output;

    public SeaDemoWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public async Task Sea_scene_screenshot_shows_water_boat_whale_rope_and_splash()
    {
        // xunit 2 has no run-time skip: without an X server the case reports why and ends.
        var shot = ProgramRunner.TempFile("sea", ".png");
        var data = Directory.CreateTempSubdirectory("sea-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo sea --frames 45 --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.True(File.Exists(shot), "no screenshot was written");

            var (w, h, px) = PngPixels.Read(shot);
            Assert.Equal((720, 1280), (w, h));
            int water = 0, wood = 0, whale = 0, rope = 0, splash = 0;
            int ropeTop = h, ropeBottom = 0;
            for (var i = 0; i < w * h; i++)
            {
                int r = px[i * 4], g = px[i * 4 + 1], b = px[i * 4 + 2];
                if (b > 90 && b > r + 50 && g > r && i / w > h / 2) water++;
                if (r > 80 && r > g + 25 && g > b + 10) wood++;
                if (r < 90 && g < 95 && b < 110 && b >= r && Math.Abs(r - g) < 20 && b - r < 40) whale++;
                // The pale yellow line, lit or in shade; nothing else in the scene is that colour.
                if (r > 150 && r > b + 70 && g > b + 40 && r >= g - 10)
                {
                    rope++;
                    ropeTop = Math.Min(ropeTop, i / w);
                    ropeBottom = Math.Max(ropeBottom, i / w);
                }
                // White spray below the sky (the fog and the sky never reach white).
                if (r > 215 && g > 215 && b > 215 && i / w > h / 3) splash++;
            }
            Assert.True(water > w * h / 8, $"water pixels: {water}");
            Assert.True(wood > 2000, $"boat pixels: {wood}");
            Assert.True(whale > 500, $"whale pixels: {whale}");
            // The rope runs from the bow post up to the whale: a long stroke, not a speck at the boat.
            Assert.True(rope > 400 && ropeBottom - ropeTop > 150, $"rope pixels: {rope}, rows {ropeTop}..{ropeBottom}");
            Assert.True(splash > 100, $"splash pixels: {splash}");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            Directory.Delete(data, true);
        }
    }
}
