using System.Text.RegularExpressions;

using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>Runs the real program's UI demo (a canvas over the sea) under Xvfb and checks its screenshot.</summary>
public sealed partial class UiDemoWindowTests
{
    private readonly ITestOutputHelper _output;

    public UiDemoWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public async Task Canvas_with_panel_gauge_button_and_text_is_drawn_over_the_sea()
    {
        // xunit 2 has no run-time skip: without an X server the case reports why and ends.
        var shot = ProgramRunner.TempFile("ui", ".png");
        var data = Directory.CreateTempSubdirectory("ui-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo ui --frames 20 --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.True(File.Exists(shot), "no screenshot was written");

            // The window's fonts loaded with every glyph asked, and layout measures text as Raylib does.
            var log = File.ReadAllText(Path.Combine(data, "velmora.log"));
            _output.WriteLine(log);
            // Every font comes from the game's own content/fonts, so no text depends on a system package.
            var fonts = FontLine().Matches(log).GroupBy(m => m.Groups[1].Value).ToDictionary(g => g.Key, g => g.Last());
            foreach (var (font, file) in new[] { ("Latin", "DejaVuSans.ttf"), ("Hangul", "NanumGothic.ttf"), ("Thai", "NotoSans-LanguageNames.ttf"),
                         ("Devanagari", "NotoSans-LanguageNames.ttf"), ("Cjk", "NotoSansCJKsc-LanguageNames.otf") })
            {
                Assert.True(fonts.TryGetValue(font, out var line), $"no load line for font '{font}'\n{log}");
                Assert.Equal(file, line.Groups[2].Value);
                Assert.Equal(line.Groups[4].Value, line.Groups[3].Value);
            }
            Assert.DoesNotContain("built-in font", log);

            var (w, h, px) = PngPixels.Read(shot);
            Assert.Equal((720, 1280), (w, h));
            (int R, int G, int B) At(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
            // Panel (0.12, 0.22, 0.42): inside the panel, away from its contents (screen y down).
            AssertNear((31, 56, 107), At(60, 1000));
            AssertNear((31, 56, 107), At(650, 1200));
            // Gauge (0.95, 0.25, 0.2), filled to 60 % of the frame's inner width: red at 20 % and 50 %, dark at 80 %.
            AssertNear((242, 64, 51), At(140, 937));
            AssertNear((242, 64, 51), At(360, 937));
            var empty = At(560, 937);
            Assert.True(empty.R < 40 && empty.G < 40, $"gauge's empty part: {empty}");
            // Button (0.2, 0.65, 0.25) around its label, and light text pixels on the line.
            AssertNear((51, 166, 64), At(280, 1200));
            var light = 0;
            for (var y = 1050; y < 1090; y++)
                for (var x = 165; x < 480; x++)
                    if (At(x, y) is { R: > 200, G: > 200 }) light++;
            Assert.True(light > 300, $"text pixels: {light}");
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }

    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6,
            $"expected about {expected}, got {actual}");

    [GeneratedRegex(@"UI font '(\w+)' \(([\w.-]+)\): \d+ glyphs; layout width ([\d.]+), Raylib width ([\d.]+)")]
    private static partial Regex FontLine();
}
