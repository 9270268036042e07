/*
 * Runs the program under Xvfb, has it save a PNG and judges the picture by the colour of single
 * pixels. Both tests take the same path: the run must exit with 0, Pixels then turns the file into
 * a lookup by x and y, and Board or an inline colour test tells panel from header, ad box or
 * scroll bar. The points are fixed window coordinates, so a change of layout has to be followed
 * here.
 */
namespace Desktop.Tests;

/// <summary>
/// The benefit pages in the real window on an account that spent gems, earned pay points and bought a
/// gem product: each board rests whole under the header after its slide, the gem station and point
/// map carry their ad boxes, and the treasure room's chances list shows its scroll bar.
/// </summary>
public sealed class BenefitPagesWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("benefit-pages").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Blue must lead red by more than 30 with red under 60: (20, 60, 90) passes, the grey (50, 50,
    /// 50) fails for want of a lead. Green is not looked at.
    /// </summary>
    private static bool Board((int R, int G, int B) p) => p.B > p.R + 30 && p.R < 60;

    [WindowTheory]
    [InlineData("station", "teal")]
    [InlineData("points", "brown")]
    [InlineData("mileage", "")]
    public async Task The_pages_board_rests_whole_under_the_header_with_its_ad_box(string page, string adBox)
    {
        var shot = Path.Combine(_dir, page + ".png");
        var result = await ProgramRunner.RunAsync($"--demo benefit-{page} --frames 150 --seed 3 --screenshot \"{shot}\" --data-dir \"{Path.Combine(_dir, page)}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        var at = Pixels(shot);

        Assert.True(Board(at(30, 170)) && Board(at(30, 1230)), $"the board's top and bottom: {at(30, 170)}, {at(30, 1230)}");
        Assert.False(Board(at(30, 150)), $"the board reaches into the header: {at(30, 150)}");
        // One point serves all three rows; where the page has no ad box, the board's own blue must
        // show through there.
        var box = at(600, 330);
        switch (adBox)
        {
            case "teal": Assert.True(box.G > box.R + 40 && box.B > box.R + 40, $"the gem station's ad box: {box}"); break;
            case "brown": Assert.True(box.R > box.B + 60 && box.G > box.B, $"the point map's ad box: {box}"); break;
            default: Assert.True(Board(box), $"a page without an ad box: {box}"); break;
        }
    }

    [WindowFact]
    public async Task The_treasure_rooms_chances_open_over_the_room_with_a_scroll_bar_on_the_longer_list()
    {
        var script = Path.Combine(_dir, "chances.txt");
        File.WriteAllText(script, """
            wait-until TreasureRoomPage/BaseBoard/ProbabilityButton 900
            wait 30
            click TreasureRoomPage/BaseBoard/ProbabilityButton
            wait 40
            screenshot chances
            """);
        var result = await ProgramRunner.RunAsync($"--demo benefit-treasure --seed 3 --script \"{script}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "treasure")}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        var at = Pixels(Path.Combine(_dir, "chances.png"));

        Assert.True(Board(at(360, 215)) && Board(at(100, 1100)), $"the chances board: {at(360, 215)}, {at(100, 1100)}");
        var handle = at(640, 500);
        // Bright and nearly neutral, as (150, 140, 130) is; a board pixel cannot pass, since its
        // red is below 60.
        Assert.True(handle.R > 120 && Math.Abs(handle.R - handle.B) < 40, $"the chances list's scroll bar: {handle}");
        var milestones = at(640, 950);
        Assert.False(milestones.R > 120, $"the short milestone list shows a scroll bar: {milestones}");
    }

    private static Func<int, int, (int R, int G, int B)> Pixels(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot {Path.GetFileName(file)}");
        var (w, _, px) = PngPixels.Read(file);
        // Rows follow one another at four bytes a pixel: with a width of 720, (30, 170) starts at
        // byte (170 * 720 + 30) * 4 = 489720. The fourth byte is left out.
        return (x, y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
    }
}
