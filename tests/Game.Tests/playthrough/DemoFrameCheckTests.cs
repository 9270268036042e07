using BaseFrame.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.App.Startup;
using Tidemaw.App;

namespace Game.Tests.Playthrough;

/// <summary>
/// Every demo played for a few seconds in English and in Korean, as the device's language picks it, under
/// the picture check: no text cut, no text of the harbour, the header, a page or a pop-up covered by a piece of
/// its own drawn after it, no letter its font lacks, no English left on a Korean screen.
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
    public void The_check_names_a_letter_its_font_lacks_an_english_text_left_on_a_korean_screen_and_a_page_s_own_piece_over_its_words()
    {
        Device.Language = SystemLanguage.Korean;
        using var check = HuntFrameCheck.Start(Host, everyScreen: true);
        Host.StartGame(new GameEntry("settings", Content));
        Host.Step(30);
        var canvas = Ui.Canvas("Faults", sortingOrder: 50);
        canvas.Text("InLatin", LetterNoFontHas, 30, font: UiSystem.Current.Fonts.Latin).Place(TextAnchor.UpperLeft, 200, 60, 10, -10);
        canvas.Text("LeftInEnglish", LeftoverEnglish, 30).Place(TextAnchor.UpperLeft, 300, 60, 10, -80);
        // A page's own badge drawn over its words, and a page drawn over another page, which is no fault.
        var pages = canvas.Object("Pages");
        var page = pages.Object("FaultPage").Stretch();
        page.Text("UnderItsBadge", "고래잡이", 30).Place(TextAnchor.UpperLeft, 300, 60, 10, -150);
        page.Image("Badge", Color.White).Place(TextAnchor.UpperLeft, 300, 60, 10, -150);
        pages.Object("PageOver").Stretch().Image("Cover", Color.White).Stretch();
        Host.Step(2);

        var found = string.Join("\n", check.Problems);
        // The Hangul comes from the Latin font's fallbacks; the Tamil letter from no shipped font.
        Assert.Contains($"the text '{LetterNoFontHas}' of Faults/InLatin asks the font Latin for U+0B85", found);
        Assert.Contains($"the text '{LeftoverEnglish}' of Faults/LeftInEnglish is the English text of UI/", found);
        Assert.Contains("the text '고래잡이' of Faults/Pages/FaultPage/UnderItsBadge is covered by Faults/Pages/FaultPage/Badge", found);
        Assert.DoesNotContain("PageOver", found);
    }

    private const string LetterNoFontHas = "고래 \u0B85";

    // The harbour's hunt button in English.
    private const string LeftoverEnglish = "Go Hunt";

    [Theory]
    [MemberData(nameof(Demos))]
    public void Every_demo_draws_a_sound_picture_in_either_language(string demo, string language)
    {
        Device.Language = language == "Korean" ? SystemLanguage.Korean : SystemLanguage.English;
        using var check = HuntFrameCheck.Start(Host, everyScreen: true);
        Host.StartGame(new GameEntry(demo, Content));
        Host.Step(Frames);

        Assert.True(check.Problems.Count == 0, $"the demo {demo} in {language} fails the picture:\n" + string.Join("\n", check.Problems.Take(40)));
        Assert.Empty(Host.Errors);
    }
}
