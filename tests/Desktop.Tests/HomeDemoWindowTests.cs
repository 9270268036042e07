/*
 * Each test hands a step script to Run, which plays it in the real window and leaves one PNG for
 * each screenshot step in the temporary folder. Shot then opens a picture by its step name, and
 * the test probes fixed pixels or counts bright ones in a box. The coordinates are tied to the
 * window's size and layout, so moving a button or bubble means moving its probe. Several checks
 * compare the same point in two states, which tells a real change from a colour that was there all
 * along.
 */
namespace Desktop.Tests;

/// <summary>
/// The harbour's home screen in the real window on a prepared account (barrels below storage, a level
/// reward due, a damage buff running), driven as a player would: the greeting waved away, the footer
/// menu opened and closed, the leader asked for a tip; and the level-up notice that two levels bring.
/// </summary>
public sealed class HomeDemoWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the two tests that play the home demo get
    /// separate folders and saved data.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("home-window").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The demo's name also names the script file and the data folder, so a second call with the
    /// same demo in one test would continue on the first call's data.
    /// </summary>
    private async Task<ProgramRunner.Result> Run(string demo, string script)
    {
        var file = Path.Combine(_dir, demo + ".txt");
        File.WriteAllText(file, script);
        var result = await ProgramRunner.RunAsync($"--demo {demo} --seed 3 --script \"{file}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, demo)}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        return result;
    }

    /// <summary>
    /// Decodes the picture once and returns a reader over its pixels; coordinates are not checked,
    /// so an x beyond the width reads from a following row.
    /// </summary>
    private Func<int, int, (int R, int G, int B)> Shot(string name)
    {
        var file = Path.Combine(_dir, name + ".png");
        Assert.True(File.Exists(file), $"no screenshot {name}");
        var (w, _, px) = PngPixels.Read(file);
        return (x, y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
    }

    // How many near-white pixels a box holds: a text's strokes.
    private static int Bright(Func<int, int, (int R, int G, int B)> shot, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        // The right and lower edges are excluded: the box 250, 890 to 470, 950 covers 220 by 60,
        // or 13,200 pixels.
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (shot(x, y) is { R: > 190, G: > 190, B: > 190 }) n++;
        return n;
    }

    /// <summary>
    /// The bubble's colour; blue may be lower than red and green, so a warm off-white passes as
    /// well as pure white.
    /// </summary>
    private static bool Cream((int R, int G, int B) p) => p.R > 215 && p.G > 210 && p.B > 180;

    [WindowFact]
    public async Task The_harbour_its_open_menu_and_the_leaders_tip_are_drawn()
    {
        // The waits after each wait-until and click give animations time to settle, since the
        // probes below expect finished positions.
        await Run("home", """
            wait-until Footer/MenuButton 900
            wait-until SpeechPopUp/Bubble 600
            wait 40
            screenshot greeting
            # a tap beside the greeting waves it away
            click SpeechPopUp/Bubble
            wait 20
            screenshot home
            click Footer/MenuButton
            wait 40
            screenshot menu
            click Footer/MenuButton
            wait 40
            click LeaderButton
            wait 20
            screenshot tip
            """);

        // The greeting stands above Go Hunt, which shows whole beneath it.
        var greeting = Shot("greeting");
        Assert.True(Cream(greeting(560, 700)), $"the greeting's bubble: {greeting(560, 700)}");
        var goHunt = greeting(360, 920);
        Assert.True(goHunt.B > goHunt.R + 80, $"Go Hunt under the greeting: {goHunt}");
        Assert.True(Bright(greeting, 250, 890, 470, 950) > 150, "Go Hunt's words are hidden");

        var home = Shot("home");
        // The same point that had to be cream in the greeting picture, so this proves that the tap
        // removed the bubble.
        Assert.False(Cream(home(560, 700)), $"the greeting is still up: {home(560, 700)}");
        var menuButton = home(40, 1160);
        Assert.True(menuButton.R > 200 && menuButton.G > 110 && menuButton.B < 90, $"the footer's menu button: {menuButton}");
        Assert.True(Bright(home, 395, 12, 520, 40) > 60, "the gold amount is not drawn");

        var menu = Shot("menu");
        var settings = menu(270, 780);
        // Red and blue close together mean a greyish button, and the floor on red rules out plain
        // darkness.
        Assert.True(Math.Abs(settings.R - settings.B) < 40 && settings.R > 80, $"the fanned settings button: {settings}");
        // One point of sea in both pictures: its blue must fall by more than 25 once the menu is
        // open.
        var sea = (Home: home(360, 1060), Menu: menu(360, 1060));
        Assert.True(sea.Menu.B + 25 < sea.Home.B, $"the dim screen behind the open menu: {sea}");

        var tip = Shot("tip");
        Assert.True(Cream(tip(560, 700)), $"the tip's bubble: {tip(560, 700)}");
        // This point and the next bound the bubble from above and from the right, so one that
        // grows too large fails even though its middle is right.
        Assert.False(Cream(tip(560, 560)), $"the bubble spills above its place: {tip(560, 560)}");
        Assert.False(Cream(tip(690, 700)), $"the bubble lies over the side buttons: {tip(690, 700)}");
    }

    [WindowFact]
    public async Task Two_levels_gained_show_the_level_up_notice_over_a_dimmed_harbour()
    {
        await Run("home-levelup", """
            wait-until LevelUpNotifyPage/Effector/Board 900
            wait 45
            screenshot levelup
            """);

        var shot = Shot("levelup");
        var board = shot(100, 800);
        Assert.True(board.B > board.R + 25 && board.R < 70, $"the notice's board: {board}");
        // The home test wants red above 200 at this same point; below 150 here shows the button
        // darkened.
        var menuButton = shot(40, 1160);
        Assert.True(menuButton.R < 150, $"the harbour behind the notice is not dimmed: {menuButton}");
        Assert.True(Bright(shot, 470, 580, 590, 710) > 300, "the new level's number is not drawn");
    }

    [WindowFact]
    public async Task The_cabin_button_takes_the_player_into_the_cabin_with_its_own_footer_and_right_menu()
    {
        // The greeting is tapped away first, so that it is gone before the cabin button is
        // pressed.
        await Run("home", """
            wait-until Footer/CabinButton 900
            wait-until SpeechPopUp/Bubble 600
            wait 40
            click SpeechPopUp/Bubble
            wait 20
            click Footer/CabinButton
            wait-until CabinMenuFooter/BoatButton 300
            wait 40
            screenshot cabin
            """);

        var cabin = Shot("cabin");
        var wood = cabin(150, 420);
        Assert.True(wood.R > wood.B + 40 && wood.G > wood.B, $"the tavern: {wood}");
        var boat = cabin(60, 1200);
        Assert.True(boat.B > boat.R + 60, $"the cabin footer's boat button: {boat}");
        Assert.True(Bright(cabin, 270, 240, 450, 290) > 60, "the coin amount is not drawn");
    }
}
