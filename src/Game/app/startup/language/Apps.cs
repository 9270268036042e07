using BaseFrame.Core;
using BaseFrame.Platform;
using Engine.Storage;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using static Tidemaw.Shell.Helpers.LocalizeHelper;

namespace Tidemaw.App.Startup.Language;

/// <summary>
/// The language of this start: the stored choice, else one derived from the device and stored at once.
/// </summary>
public sealed class Apps : Singleton<Apps>
{
    public const string HindiCountryCode = "id";

    public int language = -1;
    public string countryCode = "";

    public void Initialize()
    {
        LocalizeHelper.Initialize();
        SetLanguage();
    }

    public void SetLanguage()
    {
        language = LoadLanguage();
        // The stored choice wins; a language the game has no texts in shows the English texts.
        if (IsLanguageIndex(language))
        {
            LocalizeHelper.SetLanguage((bLanguageEnum)language);
            return;
        }
        if (language != -1) Log.Warning(nameof(Apps), $"The stored language {language} is no language of the game; the device's is taken.");
        language = (int)IndexOf(DeviceBridge.Current.Language);
        countryCode = DeviceLocale.GetCountry();
        // Exactly "id", not "ID": the country rule gives Hindi.
        if (string.Equals(countryCode, HindiCountryCode, StringComparison.Ordinal)) language = (int)aLanguageEnum.Hindi;
        SaveLanguage(language);
        LocalizeHelper.SetLanguage((bLanguageEnum)language);
    }

    public static int LoadLanguage() => Prefs.GetInt(AppConstants.KEY_SETTING_LANGUAGE, -1);

    public static void SaveLanguage(int lang) => LocalizeHelper.SaveLanguage(lang);

    private static bool IsLanguageIndex(int index) => index >= 0 && index < aLanguageString.Length;


    /// <summary>The game's language for a device language; English for any other, Chinese without a script included.</summary>
    public static aLanguageEnum IndexOf(SystemLanguage device) => device switch
    {
        SystemLanguage.French => aLanguageEnum.French,
        SystemLanguage.German => aLanguageEnum.German,
        SystemLanguage.Indonesian => aLanguageEnum.Indonesian,
        SystemLanguage.Italian => aLanguageEnum.Italian,
        SystemLanguage.Japanese => aLanguageEnum.Japanese,
        SystemLanguage.Korean => aLanguageEnum.Korean,
        SystemLanguage.Portuguese => aLanguageEnum.Portuguese,
        SystemLanguage.Russian => aLanguageEnum.Russian,
        SystemLanguage.Spanish => aLanguageEnum.Spanish,
        SystemLanguage.Thai => aLanguageEnum.Thai,
        SystemLanguage.Turkish => aLanguageEnum.Turkish,
        SystemLanguage.Vietnamese => aLanguageEnum.Vietnamese,
        SystemLanguage.ChineseSimplified => aLanguageEnum.Chinese_Simplified,
        SystemLanguage.ChineseTraditional => aLanguageEnum.Chinese_Traditional,
        _ => aLanguageEnum.English,
    };
}
