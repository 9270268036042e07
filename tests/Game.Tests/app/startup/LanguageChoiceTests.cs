/*
 * Checks how the game settles its language: the stored index goes first, then the device's
 * language and country, and a tap on the language page replaces both. The first theory sets up
 * preferences and device before Apps.Instance.Initialize and then reads the result back in the
 * field, the preferences and the texts. Two smaller theories test the static mappings on their
 * own, without composing a project. The last test drives the page itself and uses Marked to see
 * which buttons show as selected.
 */
using BaseFrame.Platform;
using Engine.Storage;
using Tidemaw.App.Startup.Language;
using Tidemaw.Shell.Helpers;
using static Tidemaw.Shell.Helpers.LocalizeHelper;

namespace Game.Tests.App.Startup;

public sealed class LanguageChoiceTests : StartupTestBase
{
    // The stored choice wins; else the device's language is taken and stored, whether or not the game has
    // texts in it (one without texts shows the English texts).
    [Theory]
    [InlineData(SystemLanguage.German, "DE", -1, 10)]
    [InlineData(SystemLanguage.English, "id", -1, 8)]
    [InlineData(SystemLanguage.English, "ID", -1, 0)]
    [InlineData(SystemLanguage.Indonesian, "ID", -1, 5)]
    [InlineData(SystemLanguage.Dutch, "NL", -1, 0)]
    [InlineData(SystemLanguage.Chinese, "CN", -1, 0)]
    [InlineData(SystemLanguage.ChineseTraditional, "TW", -1, 3)]
    [InlineData(SystemLanguage.Korean, "KR", -1, 1)]
    [InlineData(SystemLanguage.English, "US", 1, 1)]
    [InlineData(SystemLanguage.Korean, "KR", 4, 4)]
    [InlineData(SystemLanguage.English, "US", 10, 10)]
    public void The_stored_choice_wins_else_the_device_language_is_taken_and_stored(SystemLanguage device, string country, int stored, int expected)
    {
        // The order matters: the stored index, the language and the country must be in place
        // before Initialize, which reads them. The country counts with its letter case: an English
        // device gives 8 for "id" but 0 for "ID".
        ComposeProject();
        // A stored value of -1 in a row means that no choice is written at all, so the key is
        // missing, which differs from a stored 0.
        if (stored >= 0) Prefs.SetInt("KEY_SETTING_LANGUAGE", stored);
        Device.Language = device;
        Device.Country = country;

        Apps.Instance.Initialize();

        Assert.Equal(expected, Apps.Instance.language);
        // The default of -1 lies outside the valid indices, so a key that was not written fails
        // here even when 0 is expected.
        Assert.Equal(expected, Prefs.GetInt("KEY_SETTING_LANGUAGE", -1));
        Assert.Equal(aLanguageString[expected], GetCurrentLanguage());
        // Indices 0 and 1 are left out because the check is for languages that fall back to the
        // English texts and font. Index 4, for instance, goes through it.
        if (expected is not (0 or 1))
        {
            Assert.Equal("Tap the screen to start", FromUI("sui_title_001")); // the English texts
            Assert.Same(GetLanguageFont(aLanguageEnum.English), GetCurrentLanguageFont()); // the English texts in the English font
        }
    }

    /// <summary>
    /// IndexOf looks at the language alone, with no country and no stored choice. Dutch and the
    /// Chinese that names no script both come out as English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, aLanguageEnum.German)]
    [InlineData(SystemLanguage.Indonesian, aLanguageEnum.Indonesian)]
    [InlineData(SystemLanguage.ChineseTraditional, aLanguageEnum.Chinese_Traditional)]
    [InlineData(SystemLanguage.Chinese, aLanguageEnum.English)]
    [InlineData(SystemLanguage.Dutch, aLanguageEnum.English)]
    public void The_device_language_names_the_games_language_before_the_texts_are_asked(SystemLanguage device, aLanguageEnum expected) =>
        Assert.Equal(expected, Apps.IndexOf(device));

    /// <summary>
    /// A region can decide the script: CN and SG give simplified, TW and HK traditional. A bare
    /// "zh" names neither and stays plain Chinese, which the theory above maps to English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("de-DE", SystemLanguage.German)]
    public void The_desktop_reads_the_chinese_script_from_the_locale(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, DesktopDeviceBridge.LanguageOf(new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void The_page_marks_only_the_current_language_and_a_tap_applies_stores_and_closes_it()
    {
        ComposeProject();
        Device.Language = SystemLanguage.German;
        Apps.Instance.Initialize();
        var canvas = Engine.UI.Ui.Canvas("Settings");
        var page = LanguagePageLayout.Build((Engine.UI.RectTransform)canvas.Transform);
        var applied = 0;
        // Counts the callbacks, so that a tap which applied its language twice would show up in
        // the checks below.
        page.OnLanguageApplied = () => applied++;
        Host.Step();

        page.ActivatePage();
        Host.StepSeconds(1f);
        Assert.Equal(["German"], Marked(page)); // the device's language, shown in English
        Assert.Contains("한국어", Host.Renderer.Texts);
        // Every language can be chosen; those without texts say so under their names.
        Assert.All(page.languageButtonList, b => Assert.True(b.button.Interactable, b.LanguageType.ToString()));
        // This number is tied to the translations: giving texts to one more language lowers it,
        // and the test has to follow.
        Assert.Equal(14, Host.Renderer.Texts.Count(t => t == "Not translated yet"));
        Host.Click("LanguagePage/Board/Japanese");
        Host.StepSeconds(1f);
        // Japanese has no texts, yet the tap applies it and stores its index 4 like any other.
        Assert.Equal(("Japanese", 4, 1), (GetCurrentLanguage(), Prefs.GetInt("KEY_SETTING_LANGUAGE", -1), applied));
        // The page closed itself after the choice, so it has to be activated again before the next
        // tap.
        page.ActivatePage();
        Host.StepSeconds(1f);

        Host.Click("LanguagePage/Board/Korean");
        Host.StepSeconds(1f);

        Assert.Equal("Korean", GetCurrentLanguage());
        Assert.Equal(1, Prefs.GetInt("KEY_SETTING_LANGUAGE", -1));
        Assert.Equal(2, applied);
        Assert.False(page.SceneObject.ActiveSelf);
        page.ActivatePage();
        Host.StepSeconds(1f);
        Assert.Equal(["Korean"], Marked(page));
    }

    /// <summary>
    /// Returns the names of all selected buttons in list order, so a second mark left behind makes
    /// the array longer and fails the comparison.
    /// </summary>
    private static string[] Marked(LangaugePageController page) =>
        [.. page.languageButtonList.Where(b => b.Select.ActiveSelf).Select(b => b.LanguageType.ToString())];
}
