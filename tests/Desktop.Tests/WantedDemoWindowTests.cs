namespace Desktop.Tests;

/// <summary>
/// A wanted contract in the real window, played as a player would: the ready face opens the poster
/// with the whale's portrait, name, bounty and accept; the sail brings the header's counter; the
/// wanted whale's attack races the skill gauge, which says so in words, in the fight.
/// </summary>
public sealed class WantedDemoWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wanted-window").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // The greeting closed, the poster opened (and pictured), the contract taken and its notice's move run.
    private static string TakeTheContract(bool screenshotThePoster) => $"""
        wait-until WantedButton/WantedReady 900
        wait-until SpeechPopUp/Bubble 600
        wait 40
        click SpeechPopUp/Bubble
        wait 30
        click WantedButton/WantedReady
        wait-until WantedPopUp/BaseBoard/AcceptButton 200
        wait 30
        {(screenshotThePoster ? "screenshot poster" : "wait 1")}
        click WantedPopUp/BaseBoard/AcceptButton
        wait-until OneButtonPopUp/Board/FunctionButton 200
        wait 20
        click OneButtonPopUp/Board/FunctionButton
        wait 240

        """;

    [WindowFact]
    public async Task The_poster_the_header_counter_and_the_attack_racing_the_skill_gauge_are_drawn()
    {
        var file = Path.Combine(_dir, "steps.txt");
        File.WriteAllText(file, TakeTheContract(screenshotThePoster: true) + """
            screenshot harbour
            click GoToHuntButton
            wait-until CastButton 1200
            wait 10
            click CastButton
            wait-until ThrowButton 1200
            wait 5
            click ThrowButton
            wait-until SkillGauge 4000
            wait 20
            screenshot gauge
            """);
        var result = await ProgramRunner.RunAsync($"--demo wanted --seed 3 --script \"{file}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());

        var poster = Shot("poster");
        var parchment = poster(90, 700);
        Assert.True(parchment.R > 190 && parchment.G > 165 && parchment.B is > 100 and < 175, $"the poster: {parchment}");
        // The raider's portrait is its icon, the red fin its mark shows on the world map.
        Assert.True(Count(poster, 210, 320, 510, 620, p => p.R > 150 && p.G < 90 && p.B < 90) > 8000, "the raider's fin in the portrait");
        Assert.True(Count(poster, 120, 640, 600, 700, p => p.R < 110 && p.G < 90 && p.B < 60) > 300, "the whale's name is not written");
        Assert.True(Count(poster, 130, 800, 230, 900, p => p.R > 200 && p.G > 150 && p.B < 110) > 1500, "the gold slot of the bounty");
        Assert.True(Count(poster, 125, 800, 595, 905, p => p.B > p.R + 60) > 1500, "the gem slot of the bounty");
        var accept = poster(300, 1000);
        Assert.True(accept.G > accept.R + 60 && accept.G > accept.B + 30, $"the accept button: {accept}");

        var harbour = Shot("harbour");
        var face = harbour(30, 195);
        Assert.True(face.R > 90 && face.G < 60 && face.B < 60, $"the accepted contract's face: {face}");
        Assert.True(Count(harbour, 60, 176, 135, 202, p => p is { R: > 190, G: > 190, B: > 190 }) > 40, "the counter of attempts is not drawn");

        var gauge = Shot("gauge");
        Assert.True(Count(gauge, 112, 252, 608, 288, p => p.R > 110 && p.B > 180 && p.G < 120) > 1500, "the skill gauge is not filling");
        // The bar says what fills: white words along it, clear of the pause button at its right.
        Assert.True(Count(gauge, 120, 255, 600, 287, p => p is { R: > 220, G: > 220, B: > 220 }) > 800, "the skill gauge's words are not drawn");
        Assert.True(Count(gauge, 612, 250, 620, 290, p => p.R > 110 && p.B > 180 && p.G < 120) == 0, "the skill gauge reaches under the pause button");
        Assert.True(Count(gauge, 30, 400, 690, 900, p => p.R > 100 && p.G < 50 && p.B < 50) > 3000, "the wanted whale is not in sight");
    }

    [WindowFact]
    public async Task Beside_the_wanted_ground_the_world_maps_arrows_lie_in_the_corners_clear_of_the_grounds()
    {
        var file = Path.Combine(_dir, "steps.txt");
        File.WriteAllText(file, TakeTheContract(screenshotThePoster: false) + """
            wait-until-touchable MenuButton 900
            wait 20
            click MenuButton
            wait-until WorldMapButton 600
            wait 30
            click WorldMapButton
            wait 40
            click LeftButton
            wait 40
            screenshot beside
            """);
        var result = await ProgramRunner.RunAsync($"--demo wanted --seed 3 --script \"{file}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());

        // Viewing the ground left of the wanted one: the white step arrow in the chart's top right corner,
        // the red wanted arrow in its bottom right one, and the wanted ground's own mark between them.
        var beside = Shot("beside");
        Assert.True(Count(beside, 640, 270, 710, 345, p => p is { R: > 220, G: > 220, B: > 220 }) > 800, "the step arrow in the top corner");
        Assert.True(Count(beside, 655, 730, 710, 795, p => p.R > 180 && p.G < 80 && p.B < 80) > 500, "the wanted arrow in the bottom corner");
        Assert.True(Count(beside, 560, 350, 710, 720, p => p.R > 150 && p.G < 90 && p.B < 90) > 300, "the wanted ground's mark");
        Assert.True(Count(beside, 560, 350, 710, 720, p => p.R > 180 && p.G < 80 && p.B < 80 && p.R > 2 * p.G + 100) < 3000, "a red arrow over the ground");
    }

    private Func<int, int, (int R, int G, int B)> Shot(string name)
    {
        var file = Path.Combine(_dir, name + ".png");
        Assert.True(File.Exists(file), $"no screenshot {name}");
        var (w, _, px) = PngPixels.Read(file);
        return (x, y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
    }

    private static int Count(Func<int, int, (int R, int G, int B)> shot, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(shot(x, y))) n++;
        return n;
    }
}
