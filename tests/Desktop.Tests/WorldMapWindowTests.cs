namespace Desktop.Tests;

/// <summary>
/// A player with Normal grounds 1 to 4 open opens the world map from the footer's menu, looks at
/// the difficulties, steps right to ground 5, buys its licence and sails there, in the real window.
/// </summary>
public sealed class WorldMapWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("world-map").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private const string Steps = """
        # the demo waves the leader's greeting away after two seconds; then the menu button takes taps
        wait-until SpeechPopUp/Bubble 900
        wait-until-touchable MenuButton 900
        wait 20
        # one tap, as a player's: the menu button toggles, and taps repeated while its press
        # animation runs (longer or shorter as the window's frames come) can fold the menu again
        click MenuButton
        wait-until WorldMapButton 600
        wait 30
        click WorldMapButton
        wait 40
        screenshot worldmap
        click SelectDifficultyButton
        wait 20
        screenshot selector
        click DifficultyInfo/Board/CloseButton
        wait 10
        click RightButton
        wait 40
        click EnterButton
        wait-until OneButtonPopUp/Board/FunctionButton
        wait 20
        screenshot licence
        click OneButtonPopUp/Board/FunctionButton
        wait-until NormalPopUp/Board/CloseButton
        wait 20
        click NormalPopUp/Board/CloseButton
        wait 30
        click EnterButton
        wait-until SpeechPopUp/Bubble 600
        wait 30
        screenshot harbour
        """;

    [WindowFact]
    public async Task Stepping_right_buying_the_licence_and_entering_sails_to_the_new_ground()
    {
        File.WriteAllText(Path.Combine(_dir, "steps.txt"), Steps);
        var result = await ProgramRunner.RunAsync(
            $"--demo worldmap --script \"{Path.Combine(_dir, "steps.txt")}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());

        // The ship sits in the focus frame at the chart's middle: its orange hull.
        var ship = At("worldmap", 355, 545);
        Assert.True(ship.R > 140 && ship.R > ship.G + 40 && ship.G > ship.B, $"the ship under the frame: {ship}");
        // The selector's board darkens the page around it.
        Assert.True(Bright(At("selector", 40, 1000)) < Bright(At("worldmap", 40, 1000)), "the dim screen behind the selector");
        // The licence pop-up's blue board over the page.
        var board = At("licence", 360, 640);
        Assert.True(board.B > board.R + 40, $"the licence pop-up: {board}");
        // Back in the harbour, the leader's pale speech bubble, left of the side buttons and above "Go Hunt".
        var bubble = At("harbour", 400, 700);
        Assert.True(bubble is { R: > 200, G: > 200, B: > 170 }, $"the arrival line: {bubble}");
    }

    private static int Bright((int R, int G, int B) c) => c.R + c.G + c.B;

    private (int R, int G, int B) At(string shot, int x, int y)
    {
        var file = Path.Combine(_dir, shot + ".png");
        Assert.True(File.Exists(file), $"no screenshot {shot}");
        var (w, _, px) = PngPixels.Read(file);
        var i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }
}
