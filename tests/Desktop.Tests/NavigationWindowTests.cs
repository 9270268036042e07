using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// The screen navigation in the real window: a page with a pop-up pushed over it through the fade,
/// then the same with the pop-up popped again; the screenshots show the pop-up and then its absence.
/// </summary>
public sealed class NavigationWindowTests
{
    private readonly ITestOutputHelper _output;

    public NavigationWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public async Task Popup_pushed_over_a_page_shows_and_is_gone_after_its_pop()
    {
        // xunit 2 has no run-time skip: without an X server the case reports why and ends.
        var before = await Shot("nav-popup");
        var after = await Shot("nav-popped");

        // Page (0.1, 0.3, 0.6) at the edge in both; the pop-up's board (1, 0.85, 0.2) in the centre only before.
        AssertNear((26, 77, 153), before.At(40, 40));
        AssertNear((255, 217, 51), before.At(360, 640));
        AssertNear((26, 77, 153), after.At(40, 40));
        AssertNear((26, 77, 153), after.At(360, 640));
    }

    private async Task<Pixels> Shot(string demo)
    {
        var shot = ProgramRunner.TempFile(demo, ".png");
        var data = Directory.CreateTempSubdirectory(demo + "-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo {demo} --frames 150 --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.True(File.Exists(shot), "no screenshot was written");
            var (w, h, px) = PngPixels.Read(shot);
            Assert.Equal((720, 1280), (w, h));
            return new Pixels(w, px);
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }

    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual)
    {
        var close = Math.Abs(expected.R - actual.R) <= 12 && Math.Abs(expected.G - actual.G) <= 12 && Math.Abs(expected.B - actual.B) <= 12;
        Assert.True(close, $"expected about {expected}, got {actual}");
    }

    private sealed record Pixels(int Width, byte[] Data)
    {
        public (int R, int G, int B) At(int x, int y)
        {
            var i = (y * Width + x) * 4;
            return (Data[i], Data[i + 1], Data[i + 2]);
        }
    }
}
