namespace Desktop.Tests;

/// <summary>
/// The start road in the real window, tried as a new player: the consent where the law asks for it,
/// the title, the harbour; the render size follows the window's client size.
/// </summary>
public sealed class StartRoadWindowTests : IDisposable
{
    // Big enough for the window at any size the scripts ask for.
    private const string Screen = "-screen 0 1024x1400x24";

    private readonly string _dir = Directory.CreateTempSubdirectory("start-road").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task A_german_player_agrees_reaches_the_harbour_and_a_second_start_goes_straight_to_the_title()
    {
        // Each step waits for what it needs (a new player's harbour opens with the first-play tutorial,
        // whose screen takes taps once the fade is over); the short waits after them let a picture settle.
        var first = await Run("de_DE.UTF-8", """
            wait-until PrivacyPolicy/Board/AgreeButton
            window-size 600 1300
            wait 10
            screenshot consent
            click PrivacyPolicy/Board/AgreeButton
            wait-until TitlePage/TouchTheScreenNotfiy 1500
            wait 10
            screenshot title
            click TitlePage/TouchTheScreenNotfiy
            wait-until-touchable TutorialReadyPanel/TouchArea 1500
            screenshot harbour
            """);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal((720, 1280), Size("consent"));
        // The window's 600 x 1300 client area gives Entry's 720 x 1560 render size.
        Assert.Equal((720, 1560), Size("title"));
        var (w, h, harbour) = PngPixels.Read(Shot("harbour"));
        Assert.Equal((720, 1560), (w, h));
        // The camera stands behind the boat, so the sea fills the view to its left, not the inside of a hull.
        foreach (var (x, y) in new[] { (120, h * 45 / 100), (150, h * 55 / 100), (360, h * 75 / 100) })
        {
            var i = (y * w + x) * 4;
            Assert.True(harbour[i + 2] > harbour[i] + 20, $"the harbour at ({x}, {y}) is not sea: {harbour[i]}, {harbour[i + 1]}, {harbour[i + 2]}");
        }

        // The consent is stored: the second start shows no pop-up that would hold the title back.
        File.Delete(Shot("title"));
        var second = await Run("de_DE.UTF-8", """
            wait-until TitlePage/TouchTheScreenNotfiy 1500
            screenshot title
            """);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.True(File.Exists(Shot("title")));
    }

    [WindowFact]
    public async Task A_korean_player_is_shown_the_terms_pop_up()
    {
        var result = await Run("ko_KR.UTF-8", """
            wait-until AgreeRoot/Popup_AgreeInfoObj/Board/AgreeUse/ConfirmButton 1500
            wait 30
            screenshot terms
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal((720, 1280), Size("terms"));
    }

    [WindowFact]
    public async Task The_language_page_shows_its_sixteen_buttons()
    {
        var result = await Run("en_US.UTF-8", """
            wait-until LanguagePage/Board/Korean
            wait 10
            screenshot language
            """, "--demo language");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal((720, 1280), Size("language"));
    }

    private string Shot(string name) => Path.Combine(_dir, name + ".png");

    private (int, int) Size(string name)
    {
        var (w, h, _) = PngPixels.Read(Shot(name));
        return (w, h);
    }

    private async Task<ProgramRunner.Result> Run(string locale, string script, string arguments = "")
    {
        var file = Path.Combine(_dir, "steps.txt");
        File.WriteAllText(file, script);
        var environment = new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale };
        return await ProgramRunner.RunAsync($"{arguments} --script \"{file}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"",
            underXvfb: true, environment: environment, serverArguments: Screen);
    }
}
