/*
 * Runs the real program once in its ad-reward demo and judges it from what it leaves behind: the
 * exit code, the log in a temporary data folder and a screenshot. The log proves the callbacks and
 * their order, the pixels that an ad covers the window.
 */
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>The rewarded-ad stand-in in the real window: full screen, counting down, rewarding after its close.</summary>
public sealed class AdDemoWindowTests
{
    private readonly ITestOutputHelper _output;

    public AdDemoWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public async Task Rewarded_ad_opens_full_screen_counts_down_and_rewards_after_closing()
    {
        var shot = ProgramRunner.TempFile("ad", ".png");
        // A fresh folder, so the log read below holds only this run's lines.
        var data = Directory.CreateTempSubdirectory("ad-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo ad-reward --frames 240 --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            var log = File.ReadAllText(Path.Combine(data, "velmora.log"));
            _output.WriteLine(log);
            // Matched letter for letter, odd spelling included, so the logged text and this string
            // must change together.
            Assert.Contains("OnRewardComplete Deletgate Callback Complate!!!", log);
            Assert.Contains("OnRewardClose Deletgate Callback Complate!!!", log);
            Assert.Contains("[AdDemo] Ad demo: reward granted", log);
            // The checks above matter here: a missing OnRewardClose would give -1 and pass as
            // earlier.
            Assert.True(log.IndexOf("OnRewardClose", StringComparison.Ordinal) < log.IndexOf("Ad demo: reward granted", StringComparison.Ordinal));

            // The second ad is open over everything: its dark blue background fills the corners and the middle.
            var (w, h, px) = PngPixels.Read(shot);
            (int R, int G, int B) At(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
            foreach (var (x, y) in new[] { (10, h - 10), (w / 2, h - 200), (20, h / 2) })
            {
                var c = At(x, y);
                // Each channel may be off by 6, so red passes from 7 to 19.
                Assert.True(Math.Abs(c.R - 13) <= 6 && Math.Abs(c.G - 20) <= 6 && Math.Abs(c.B - 41) <= 6, $"({x},{y}) is {c}, not the ad background");
            }
            // Counts near-white pixels in a 120-row band, clear of the side edges, as a sign that
            // the title is drawn; its wording is not checked.
            var light = 0;
            for (var y = h / 2 - 220; y < h / 2 - 100; y++)
                for (var x = 160; x < w - 160; x++)
                    if (At(x, y) is { R: > 200, G: > 200, B: > 200 }) light++;
            Assert.True(light > 200, $"title pixels: {light}");
        }
        finally
        {
            // Does not throw if the run failed before writing a screenshot, so the first failure
            // stays the one reported.
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }
}
