namespace Desktop.Tests;

/// <summary>The benefit flows' pop-ups in the shell's real pop-up view and the ad stand-in, drawn in the window under Xvfb.</summary>
public sealed class BenefitDemoWindowTests
{
    private const string AdOpened = "Benefit demo: the lobby ad opened";
    private const string DrawShown = "Benefit demo: the draw's items shown";
    private const string MilestoneShown = "Benefit demo: the milestone shown";

    [WindowTheory]
    [InlineData(30, 2)]    // the gem-station gift: gems and gold
    [InlineData(200, 1)]   // after the ad's reward and the draw's item: the day's first milestone
    public async Task The_gift_the_ad_box_and_the_draw_with_its_milestone_show_their_pop_ups_in_turn(int frames, int slots)
    {
        var shot = ProgramRunner.TempFile("benefit", ".png");
        var data = Directory.CreateTempSubdirectory("benefit-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo benefit --frames {frames} --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            if (slots == 1)
            {
                string log = result.Output + result.Error;
                int ad = log.IndexOf(AdOpened, StringComparison.Ordinal), draw = log.IndexOf(DrawShown, StringComparison.Ordinal);
                int milestone = log.IndexOf(MilestoneShown, StringComparison.Ordinal);
                Assert.True(ad >= 0 && draw > ad && milestone > draw, result.ToString());
            }

            var (w, _, px) = PngPixels.Read(shot);
            (int R, int G, int B) At(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
            var board = At(100, 800);
            Assert.True(board.B > board.R + 30 && board.R < 60, $"board: {board}");
            // The slot row, centred: two slots leave the middle free, one slot fills it.
            var free = At(100, 600);
            bool SlotAt(int x) => At(x, 600) is var p && Math.Abs(p.R - free.R) + Math.Abs(p.G - free.G) + Math.Abs(p.B - free.B) > 40;
            Assert.Equal(slots == 2 ? (true, false, true) : (false, true, false), (SlotAt(250), SlotAt(360), SlotAt(470)));
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }
}
