namespace Desktop.Tests;

/// <summary>
/// A switch from Korean to English in the real window: the harbour's texts keep their Korean words until
/// their screens set them again while their font turns Latin at once, and the Latin font draws the Hangul
/// from its fallback, so the words stay on the screen.
/// </summary>
public sealed class KeptWordsWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kept-words").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task Korean_words_kept_after_a_switch_to_english_are_still_drawn()
    {
        var script = Path.Combine(_dir, "steps.txt");
        File.WriteAllText(script, """
            wait-until-touchable LanguageButton 600
            wait 20
            click LanguageButton
            wait 60
            click English
            wait 90
            click SettingOptionPage/Board/CloseButton
            wait 60
            screenshot harbour
            """);
        var data = Path.Combine(_dir, "data");
        var result = await ProgramRunner.RunAsync($"--demo settings --seed 3 --script \"{script}\" --out \"{_dir}\" --data-dir \"{data}\"", underXvfb: true,
            environment: new Dictionary<string, string?> { ["LANG"] = "ko_KR.UTF-8", ["LC_ALL"] = "ko_KR.UTF-8" });
        Assert.True(result.ExitCode == 0, result.ToString());

        var log = File.ReadAllText(Path.Combine(data, "velmora.log"));
        Assert.DoesNotContain("left out", log);
        Assert.DoesNotContain("built-in font", log);
        var harbour = WindowPicture.Read(_dir, "harbour");
        // The ground's title, still in Korean, dim gold on its dark band; the locked wanted button's two Korean lines, white on grey.
        var title = harbour.Count(275, 335, 260, 460, p => p.R > 60 && p.R > p.B + 40);
        var wanted = harbour.Count(148, 202, 75, 170, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(title > 300 && wanted > 150, $"the kept Korean words are drawn: {title} title pixels, {wanted} wanted pixels");
    }
}
