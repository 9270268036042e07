/*
 * Exercises LocalizeHelper, whose service, current language and registry of font-following texts
 * are static. The constructor gives it a small in-memory English and Korean service, installs font
 * settings and then calls Initialize, so each test starts with an empty registry. Tests switch
 * language through SetLanguage and read back texts, language names and fonts. Text components look
 * up their font again on a change, but their words stay until a screen sets them anew.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Fonts;
using Game.Tests.DataTables;
using Tidemaw.Shell.Helpers;
using static Tidemaw.Shell.Helpers.LocalizeHelper;

namespace Game.Tests.Shell.Helpers;

public sealed class LocalizeHelperTests : GameTestBase
{
    private readonly Font _korean = new("KoreanFont", null);
    private readonly Font _japanese = new("JapaneseFont", null);
    private readonly Font _default = new("DefaultFont", null);

    public LocalizeHelperTests()
    {
        // The doubled backslash puts a backslash and an n into the text, two characters, which the
        // lookup has to turn into a real line feed.
        Service = new LocalizationService(new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["English"] = new Dictionary<string, string> { ["UI/two_lines"] = "Line1\\nLine2", ["UI/path"] = "a\\tb", ["NAME/crew"] = "Nell", ["UI/hunt"] = "Go\\nHunt" },
            ["Korean"] = new Dictionary<string, string> { ["NAME/crew"] = "넬", ["UI/hunt"] = "사냥\\n시작" },
        });
        var settings = new LocalizeSettings();
        settings.FontSettings.defaultFont = _default;
        settings.FontSettings.localizeFontDataList.Add(new() { languageType = aLanguageEnum.Korean, font = _korean });
        settings.FontSettings.localizeFontDataList.Add(new() { languageType = aLanguageEnum.Japanese, font = _japanese });
        ProjectContext.Install(settings);
        Initialize();
    }

    public override void Dispose()
    {
        // Service is static and would otherwise carry these texts into the next test.
        Service = null!;
        base.Dispose();
    }

    [Fact]
    public void Lookups_add_the_family_turn_written_breaks_into_line_feeds_and_miss_as_empty()
    {
        Assert.Equal("Line1\nLine2", FromUI("two_lines"));
        // Five letters, one line feed and five letters make 11; an unconverted break would make
        // 12.
        Assert.Equal(11, FromUI("two_lines").Length);
        // The break is the one escape that is converted; a written \t stays as it is.
        Assert.Equal("a\\tb", FromUI("path"));
        Assert.Equal("", FromName("missing"));
        // The key exists under NAME/ but not under UI/, so the family prefix decides and the miss
        // gives an empty string.
        Assert.Equal("", FromUI("crew"));
        SetLanguage(aLanguageEnum.Korean);
        Assert.Equal("넬", FromName("crew"));
        // French has no texts here, so words fall back to English while the language name still
        // reports French.
        SetLanguage(aLanguageEnum.French);
        Assert.Equal("Nell", FromName("crew"));
        Assert.Equal("français", GetCurrentLanguageName());
    }

    [Fact]
    public void A_term_is_found_from_its_family_and_name_in_any_kind_of_sheet()
    {
        var sorted = new LocalizationService(new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["English"] = new SortedDictionary<string, string> { ["UI/hunt"] = "Hunt" },
        });
        // Both a hashed and a sorted dictionary are tried, because the lookup takes prefix and
        // name separately and has to work whichever kind holds the sheet.
        foreach (var (service, hunt) in new[] { (Service, "Go\\nHunt"), (sorted, "Hunt") })
        {
            Assert.True(service.TryGetTranslation("UI/", "hunt", out var found));
            Assert.Equal(hunt, found);
            // A name that is merely the beginning of a key must miss, and the out value is then
            // empty, not null.
            Assert.False(service.TryGetTranslation("UI/", "hun", out var missing));
            Assert.Equal("", missing);
        }
    }

    [Theory]
    [InlineData(aLanguageEnum.Chinese_Traditional, "Chinese (Traditional)", "繁體字")]
    [InlineData(aLanguageEnum.Portuguese, "Portuguese", "Português")]
    [InlineData(aLanguageEnum.Korean, "Korean", "한국어")]
    public void Language_names_follow_the_table(aLanguageEnum language, string serviceName, string nativeName)
    {
        SetLanguage(language);
        Assert.Equal(serviceName, GetCurrentLanguage());
        Assert.Equal(nativeName, GetCurrentLanguageName());
        // The service accepts a language the name table does not know, and its display name is
        // then empty.
        Service.SetLanguage("Klingon");
        Assert.Equal("", GetCurrentLanguageName());
    }

    [Fact]
    public void Fonts_come_from_the_list_else_the_default()
    {
        Assert.Same(_default, GetLanguageFont(aLanguageEnum.Thai));
        Assert.Same(_korean, GetLanguageFont(aLanguageEnum.Korean));
        // SetLanguage takes either language enum, and both must lead to the same font.
        SetLanguage(bLanguageEnum.Korean);
        Assert.Same(_korean, GetCurrentLanguageFont());
        // Japanese has no texts here: its English texts are drawn in the English font.
        SetLanguage(bLanguageEnum.Japanese);
        Assert.Same(_default, GetCurrentLanguageFont());
        // Asking for a language's font by enum skips the check for texts, so it still gives the
        // Japanese font.
        Assert.Same(_japanese, GetLanguageFont(aLanguageEnum.Japanese));
    }

    [Fact]
    public void Auto_fonts_register_once_and_follow_the_language()
    {
        var text = new SceneObject("Label", new RectTransform()).AddComponent<Text>();
        // Adding the component registers it and sets the font at once, which is why the explicit
        // call below is a duplicate and gets logged.
        var auto = text.SceneObject.AddComponent<AutoChangeLocalizeFont>();
        Assert.Same(_default, text.Font);
        AddAutoChangeLocalizeFont(auto);
        Assert.Single(Host.Log.Entries, e => e.Message.Contains("Already Added AutoChangeLocalizeFont"));
        SetLanguage(aLanguageEnum.Korean);
        Assert.Same(_korean, text.Font);

        // A different Font object with the same name counts as already right, so the update leaves
        // it in place.
        text.Font = new Font("KoreanFont", null);
        var sameName = text.Font;
        UpdateAutoChangeLocalizeFonts();
        Assert.Same(sameName, text.Font);

        // Destroying the object takes its component out of the registry, so removing it by hand
        // finds nothing and logs that.
        EngineObject.Destroy(text.SceneObject);
        Host.Step();
        RemoveAutoChangeLocalizeFont(auto);
        Assert.Single(Host.Log.Entries, e => e.Message.Contains("No Have AutoChangeLocalizeFont"));
    }

    [Fact]
    public void A_shown_text_keeps_its_words_through_a_language_change_and_only_its_font_follows()
    {
        var term = new SceneObject("Label", new RectTransform()).AddComponent<Text>();
        term.Value = FromUI("hunt");
        term.SceneObject.AddComponent<AutoChangeLocalizeFont>();
        var plain = new SceneObject("Plain", new RectTransform()).AddComponent<Text>();
        plain.Value = FromUI("hunt");

        SetLanguage(aLanguageEnum.Korean);
        Assert.Equal(("Go\nHunt", "Go\nHunt"), (term.Value, plain.Value));
        Assert.Same(_korean, term.Font);
        // A text without the component and without a font of its own also follows the language,
        // through its default font.
        Assert.Same(_korean, plain.FontOrDefault);

        // Its screen setting it again reads the new language.
        term.Value = FromUI("hunt");
        Assert.Equal("사냥\n시작", term.Value);
    }

    [Fact]
    public void Initialize_makes_a_new_empty_registry_of_following_texts()
    {
        var text = new SceneObject("Label", new RectTransform()).AddComponent<Text>();
        var auto = text.SceneObject.AddComponent<AutoChangeLocalizeFont>();

        Initialize();
        SetLanguage(aLanguageEnum.Korean);

        // The component was registered before the second Initialize, so the language change no
        // longer reaches it.
        Assert.Same(_default, text.Font);
        RemoveAutoChangeLocalizeFont(auto);
        Assert.Single(Host.Log.Entries, e => e.Message.Contains("No Have AutoChangeLocalizeFont"));
    }

    [Fact]
    public void Saved_language_goes_to_the_plain_preferences()
    {
        using var data = new TempDataFolder();
        SaveLanguage(8);
        // After the restart the value has to come from storage; the default of -1 would show that
        // nothing was saved.
        data.Restart();
        Assert.Equal(8, Prefs.GetInt("KEY_SETTING_LANGUAGE", -1));
    }

    [Fact]
    public void Game_sheets_hold_korean_and_english_texts()
    {
        // These are the game's authored sheets, so this also shows that the folder loads and that
        // its breaks are converted.
        Service = LocalizationService.LoadFolder(AuthoredData.Paths.Texts);
        SetLanguage(aLanguageEnum.Korean);
        Assert.Equal("알림", FromUI("SUI000134"));
        SetLanguage(aLanguageEnum.English);
        Assert.Contains("\n", FromUI("sui_world_license_reconfirm"));
    }
}
