namespace Desktop.Tests;

/// <summary>
/// The crew screens in the real window: the page, a recruited crew member's board, the level-up
/// pop-up and the grade-up notice, reached by tapping through them as a player would.
/// </summary>
public sealed class CrewDemoWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("crew-window").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task The_page_the_board_the_level_up_pop_up_and_the_grade_up_notice_are_drawn()
    {
        var script = Path.Combine(_dir, "steps.txt");
        // Each pop-up opens in about 0.35 s (12 frames of the window's fixed step); the notice pops in over 1 s.
        File.WriteAllText(script, """
            wait-until AwaitingBoard/Content/HiredCrewBoard/CrewCard_Patel 900
            wait 4
            screenshot page
            click CrewCard_Patel
            wait 14
            screenshot board
            click CrewInfoBoard/Board/CrewStatBoard/EnhanceButton
            wait 14
            screenshot levelup
            click CrewInfoFunctionPopUp/Board/CloseButton
            wait 14
            click CrewInfoBoard/Board/CloseButton
            wait 14
            click CrewCard_Cosette
            wait 14
            click CrewInfoBoard/Board/CrewStatBoard/UpgradeButton
            wait 14
            click CrewInfoFunctionPopUp/Board/FunctionButton
            wait 36
            screenshot notice
            """);
        var result = await ProgramRunner.RunAsync($"--demo crew --seed 3 --script \"{script}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());

        // Four even columns of cards: each column's frame edge in the first row of the not-hired grid.
        var page = Shot("page");
        int[] edges = [38, 204, 370, 536];
        foreach (var x in edges)
            Assert.True(IsFrameEdge(page.At(x + 2, 870)), $"a card's frame at x {x}: {page.At(x + 2, 870)}");
        Assert.False(IsFrameEdge(page.At(195, 870)), "the gap between two cards");

        // The board's panel covers the middle; the pop-up's green action button; the notice's gold name.
        var board = Shot("board");
        Assert.True(board.At(360, 780) is { B: > 40, R: < 60 }, $"the board's panel: {board.At(360, 780)}");
        var levelUp = Shot("levelup");
        Assert.True(levelUp.At(360, 950) is { G: > 120, R: < 100 }, $"the enhance button: {levelUp.At(360, 950)}");
        var notice = Shot("notice");
        Assert.True(CountWhere(notice, 0, 150, 720, 260, p => p.R > 200 && p.G > 160 && p.B < 140) > 200, "the notice's name and glow");
    }

    private static bool IsFrameEdge((int R, int G, int B) p) => p.R + p.G + p.B > 250;

    private WindowPicture Shot(string name) => WindowPicture.Read(_dir, name);

    private static int CountWhere(WindowPicture p, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match) =>
        p.Count(y0, y1, x0, x1, match);
}
