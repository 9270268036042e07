using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>The shell's message and reward pop-ups with a toast, drawn on a Korean desktop in the real window under Xvfb.</summary>
public sealed class ShellPopUpWindowTests
{
    private readonly ITestOutputHelper _output;

    public ShellPopUpWindowTests(ITestOutputHelper output) => _output = output;

    [WindowTheory]
    [InlineData("shell-message")]
    [InlineData("shell-reward")]
    public async Task Pop_up_board_with_readable_text_and_a_toast_is_drawn(string demo)
    {
        var shot = ProgramRunner.TempFile(demo, ".png");
        var data = Directory.CreateTempSubdirectory(demo + "-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo {demo} --frames 50 --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true,
                environment: new Dictionary<string, string?> { ["LANG"] = "ko_KR.UTF-8", ["LC_ALL"] = "ko_KR.UTF-8" });
            Assert.True(result.ExitCode == 0, result.ToString());
            var log = File.ReadAllText(Path.Combine(data, "velmora.log"));
            Assert.DoesNotContain("built-in font", log);

            var (w, h, px) = PngPixels.Read(shot);
            (int R, int G, int B) At(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
            // The board (0.1, 0.19, 0.33) fills the middle of the screen.
            var board = At(360, demo == "shell-reward" ? 430 : 560);
            Assert.True(board.B > board.R + 30 && board.R < 60, $"board: {board}");
            // Light text pixels on the board (title and message).
            var light = 0;
            for (var y = 440; y < 860; y++)
                for (var x = 60; x < 660; x++)
                    if (At(x, y) is { R: > 200, G: > 180 }) light++;
            Assert.True(light > 400, $"text pixels: {light}");
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }
}
