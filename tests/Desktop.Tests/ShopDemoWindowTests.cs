namespace Desktop.Tests;

/// <summary>The shop's notices and a daily receipt's reward pop-up in the shell's real pop-up view, drawn in the window under Xvfb.</summary>
public sealed class ShopDemoWindowTests
{
    [WindowTheory]
    [InlineData(25, false)]   // the first notice queued before the view existed: purchase refused
    [InlineData(70, false)]   // the second one: purchase completed
    [InlineData(175, true)]   // the daily receipt's reward pop-up
    public async Task Shop_notices_and_the_receipts_reward_pop_up_are_drawn(int frames, bool reward)
    {
        var shot = ProgramRunner.TempFile("shop", ".png");
        var data = Directory.CreateTempSubdirectory("shop-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo shop --frames {frames} --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());

            var (w, _, px) = PngPixels.Read(shot);
            (int R, int G, int B) At(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
            var board = At(100, reward ? 800 : 560);
            Assert.True(board.B > board.R + 30 && board.R < 60, $"board: {board}");
            var light = 0;
            for (var y = 440; y < 720; y++)
                for (var x = 60; x < 660; x++)
                    if (At(x, y) is { R: > 200, G: > 180, B: > 150 }) light++;
            Assert.True(light > 200, $"text pixels: {light}");
            // The second reward slot holds the barrel's gold coin picture.
            var slot = At(445, 590);
            Assert.Equal(reward, slot is { R: > 180, G: > 130, B: < 90 });
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }
}
