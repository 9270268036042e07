using BaseFrame.Platform;
using Engine.UI;
using Game.Tests.App.Startup;
using Tidemaw.App;

namespace Game.Tests.Playthrough;

/// <summary>
/// Every demo played for a few seconds in English and in Korean, as the device's language picks it, under
/// the picture check: no text cut or covered, no letter its font lacks, no English left on a Korean screen.
/// </summary>
public sealed class DemoFrameCheckTests : StartupTestBase
{
    private const int Frames = 300;

    public static TheoryData<string, string> Demos()
    {
        var cases = new TheoryData<string, string>();
        foreach (var demo in StartScenes.DemoNames)
            foreach (var language in new[] { "English", "Korean" })
                cases.Add(demo, language);
        return cases;
    }

    [Fact]
    public void The_check_names_a_letter_its_font_lacks_and_an_english_text_left_on_a_korean_screen()
    {
        Device.Language = SystemLanguage.Korean;
        using var check = HuntFrameCheck.Start(Host);
        Host.StartGame(new GameEntry("settings", Content));
        Host.Step(30);
        var canvas = Ui.Canvas("Faults", sortingOrder: 50);
        canvas.Text("InLatin", "고래", 30, font: UiSystem.Current.Fonts.Latin).Place(TextAnchor.UpperLeft, 200, 60, 10, -10);
        canvas.Text("LeftInEnglish", LeftoverEnglish, 30).Place(TextAnchor.UpperLeft, 300, 60, 10, -80);
        Host.Step(2);

        var found = string.Join("\n", check.Problems);
        Assert.Contains("the text '고래' of Faults/InLatin asks the font Latin for U+ACE0", found);
        Assert.Contains($"the text '{LeftoverEnglish}' of Faults/LeftInEnglish is the English text of UI/", found);
    }

    // The harbour's hunt button in English.
    private const string LeftoverEnglish = "Go Hunt";

    [Theory]
    [MemberData(nameof(Demos))]
    public void Every_demo_draws_a_sound_picture_in_either_language(string demo, string language)
    {
        Device.Language = language == "Korean" ? SystemLanguage.Korean : SystemLanguage.English;
        using var check = HuntFrameCheck.Start(Host);
        Host.StartGame(new GameEntry(demo, Content));
        Host.Step(Frames);

        Assert.True(check.Problems.Count == 0, $"the demo {demo} in {language} fails the picture:\n" + string.Join("\n", check.Problems.Take(40)));
        Assert.Empty(Host.Errors);
    }
}
