using BaseFrame.Core;
using Engine.Assets;
using Engine.Injection;
using Engine.Storage;
using Engine.UI;
using Engine.UI.Fonts;
using Tidemaw.Shell.Config;
using Engine;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// Translated text by family and key, the current language and the font of each language. Keys are
/// bare ("sui_common_015"); the family prefix is added here, and a written backslash-n becomes a
/// line break.
/// </summary>
public static partial class LocalizeHelper
{
    private static readonly RuntimeLocal<LocalizationService?> ServicePerRuntime = new();
    private static LocalizationService? _service { get => ServicePerRuntime.Value; set => ServicePerRuntime.Value = value; }
    private static readonly RuntimeLocal<Dictionary<string, Font>?> LangaugeFontDictionaryPerRuntime = new();
    private static Dictionary<string, Font>? langaugeFontDictionary { get => LangaugeFontDictionaryPerRuntime.Value; set => LangaugeFontDictionaryPerRuntime.Value = value; }
    private static readonly RuntimeLocal<HashSet<AutoChangeLocalizeFont>?> AutoChangeLocalizeFontDictionaryPerRuntime = new();
    private static HashSet<AutoChangeLocalizeFont>? autoChangeLocalizeFontDictionary { get => AutoChangeLocalizeFontDictionaryPerRuntime.Value; set => AutoChangeLocalizeFontDictionaryPerRuntime.Value = value; }

    /// <summary>The translations; read from content/texts on first use unless set.</summary>
    public static LocalizationService Service
    {
        get => _service ??= LocalizationService.LoadFolder(Path.Combine(AssetSystem.CurrentOrNull?.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"), "texts"));
        set => _service = value;
    }

    /// <summary>True once <see cref="Initialize"/> has built the font map.</summary>
    public static bool IsInitialized => langaugeFontDictionary is not null;

    public static string FromUI(string term) => Translate("UI/", term);

    /// <summary>A UI text by term, or <paramref name="english"/> (the term's English value) where no texts are loaded.</summary>
    public static string FromUI(string term, string english) => FromUI(term) is { Length: > 0 } text ? text : english;
    public static string FromName(string term) => Translate("NAME/", term);
    public static string FromMessage(string term) => Translate("MESSAGE/", term);
    public static string FromDescription(string term) => Translate("DESCRIPTION/", term);
    public static string FromShop(string term) => Translate("SHOP/", term);
    public static string FromEmbedded(string term) => Translate("EMBEDDED/", term);
    public static string FromApp(string term) => Translate("APP/", term);

    /// <summary>Whether a text is a UI term's text in any of the game's languages (a text stored under another language).</summary>
    public static bool IsUIText(string text, string term) => Service.IsTextOfTerm(text, "UI/" + term);

    private static string Translate(string family, string term)
    {
        if (!Service.TryGetTranslation(family, term, out var text)) return "";
        return LocalizationService.Shown(text);
    }

    public static string GetCurrentLanguage() => Service.CurrentLanguage;

    public static string GetLanguageName(aLanguageEnum language) => aLanguageName[(int)language];

    public static string GetCurrentLanguageName()
    {
        var index = Array.IndexOf(aLanguageString, Service.CurrentLanguage);
        return index < 0 ? "" : aLanguageName[index];
    }

    public static Font? GetLanguageFont(aLanguageEnum language) => Fonts.GetValueOrDefault(aLanguageString[(int)language]);

    /// <summary>
    /// The current language's font; a language the game has no texts in shows the English texts, so it
    /// draws them in the English font (its own font may hold no more than its name's letters).
    /// </summary>
    public static Font? GetCurrentLanguageFont() =>
        Fonts.GetValueOrDefault(Service.HasTexts(Service.CurrentLanguage) ? Service.CurrentLanguage : LocalizationService.EnglishName);

    public static void SetLanguage(aLanguageEnum language) => SetLanguageIndex((int)language);

    public static void SetLanguage(bLanguageEnum language) => SetLanguageIndex((int)language);

    // Texts already shown keep their words until their screen sets them again; only the fonts follow at once.
    private static void SetLanguageIndex(int index)
    {
        Service.SetLanguage(aLanguageString[index]);
        FollowWithDefaultFont();
        UpdateAutoChangeLocalizeFonts();
    }

    /// <summary>
    /// Texts that name no font of their own are drawn in the UI's default font: it is the current
    /// language's, so a text made anywhere reads in its language's letters and follows a switch at once.
    /// </summary>
    private static void FollowWithDefaultFont()
    {
        if (langaugeFontDictionary is not null && GetCurrentLanguageFont() is { } font) UiSystem.Current.Fonts.Default = font;
    }

    /// <summary>Stores and flushes the choice: the store holds writes in memory until a flush.</summary>
    public static void SaveLanguage(int language)
    {
        Prefs.SetInt(AppConstants.KEY_SETTING_LANGUAGE, language);
        Prefs.Save();
    }

    /// <summary>Builds one font per language (the settings' list, else its default) and a new, empty registry of following texts.</summary>
    public static void Initialize()
    {
        var map = new Dictionary<string, Font>(StringComparer.Ordinal);
        var settings = ProjectContext.ProjectContainer.Resolve<LocalizeSettings.LocalizeFontSettings>();
        foreach (var data in settings.LocalizeFontDataList)
            if (data.font is not null) map[aLanguageString[(int)data.languageType]] = data.font;
        foreach (var name in aLanguageString)
            if (!map.ContainsKey(name) && settings.DefaultFont is { } font) map[name] = font;
        langaugeFontDictionary = map;
        GiveFallbacks(map);
        autoChangeLocalizeFontDictionary = new HashSet<AutoChangeLocalizeFont>(ReferenceEqualityComparer.Instance);
        FollowWithDefaultFont();
        BaseFrame.Platform.PlatformWords.Current = new LocalizedPlatformWords();
        UpdateAutoChangeLocalizeFonts();
        Log.Verbose(LogCategory.System, "LocalizeHelper Initialized");
    }

    /// <summary>
    /// Each language's font draws the letters it lacks from the other languages' fonts (in the languages'
    /// order): a text keeps its words across a switch while its font follows at once.
    /// </summary>
    private static void GiveFallbacks(Dictionary<string, Font> map)
    {
        var fonts = aLanguageString.Select(name => map.GetValueOrDefault(name)).OfType<Font>().Distinct().ToArray();
        foreach (var font in fonts) font.SetFallbacks(fonts);
    }

    /// <summary>Back to the state of a fresh process (tests start every game from it).</summary>
    internal static void Reset()
    {
        _service = null;
        langaugeFontDictionary = null;
        autoChangeLocalizeFontDictionary = null;
    }

    public static void AddAutoChangeLocalizeFont(AutoChangeLocalizeFont component)
    {
        if (!Registry.Add(component)) Log.Warning(LogCategory.System, "Already Added AutoChangeLocalizeFont");
    }

    public static void RemoveAutoChangeLocalizeFont(AutoChangeLocalizeFont component)
    {
        if (!Registry.Remove(component)) Log.Warning(LogCategory.System, "No Have AutoChangeLocalizeFont");
    }

    public static void UpdateAutoChangeLocalizeFonts()
    {
        if (autoChangeLocalizeFontDictionary is null) return;
        foreach (var component in autoChangeLocalizeFontDictionary) component.UpdateLocalizeFont();
    }

    private static Dictionary<string, Font> Fonts =>
        langaugeFontDictionary ?? throw new InvalidOperationException("LocalizeHelper.Initialize has not run.");

    private static HashSet<AutoChangeLocalizeFont> Registry =>
        autoChangeLocalizeFontDictionary ?? throw new InvalidOperationException("LocalizeHelper.Initialize has not run.");
}
