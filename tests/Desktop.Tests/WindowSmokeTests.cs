/*
 * Runs the program from start to exit and checks the exit code, the error output and the files it
 * wrote. One test needs a window under Xvfb; the other takes the display away and covers a
 * headless run, a refused window and a bad option. Each works in temporary paths that its finally
 * block deletes, even when an assertion fails.
 */
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>The real program: a window under Xvfb with a screenshot, a headless run, and no display.</summary>
public sealed class WindowSmokeTests
{
    private readonly ITestOutputHelper _output;

    public WindowSmokeTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public async Task Window_runs_its_frames_and_the_screenshot_is_the_game_size_and_not_blank()
    {
        var shot = ProgramRunner.TempFile("smoke", ".png");
        var data = Directory.CreateTempSubdirectory("smoke-data").FullName;
        try
        {
            // The default start passes the consent scene and Entry before the title shows.
            var result = await ProgramRunner.RunAsync($"--frames 90 --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            var (w, h, px) = PngPixels.Read(shot);
            Assert.Equal((720, 1280), (w, h));
            var colours = new HashSet<int>();
            // Samples every 7th pixel, about 131,700 of the 921,600, and packs red, green and blue
            // into one int so that the set counts distinct colours. A blank picture would give 1.
            for (var i = 0; i < w * h; i += 7) colours.Add(px[i * 4] << 16 | px[i * 4 + 1] << 8 | px[i * 4 + 2]);
            Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours");
            Assert.True(File.Exists(Path.Combine(data, "velmora.log")), "the log goes to the data folder");
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// A plain Fact, since it must run where no X server can be had.
    /// </summary>
    [Fact]
    public async Task Headless_run_needs_no_display_and_a_window_without_one_says_why()
    {
        var data = Directory.CreateTempSubdirectory("smoke-data").FullName;
        try
        {
            var headless = await ProgramRunner.RunAsync($"--headless --frames 30 --seed 7 --data-dir \"{data}\"", underXvfb: false, withoutDisplay: true);
            Assert.True(headless.ExitCode == 0, headless.ToString());
            var window = await ProgramRunner.RunAsync($"--frames 5 --data-dir \"{data}\"", underXvfb: false, withoutDisplay: true);
            // The exit codes tell the failures apart: 3 for a window with no display, 2 for an
            // option value that is not a number.
            Assert.Equal(3, window.ExitCode);
            Assert.Contains("No display", window.Error);
            var bad = await ProgramRunner.RunAsync("--frames lots", underXvfb: false, withoutDisplay: true);
            Assert.Equal(2, bad.ExitCode);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
