using Engine.Injection;
using Engine.UI.Fonts;

namespace Tidemaw.Shell.Helpers;

/// <summary>The localisation settings asset: the font of each language, bound for <see cref="LocalizeHelper.Initialize"/>.</summary>
public sealed class LocalizeSettings : SettingsInstaller
{
    public LocalizeFontSettings FontSettings = new();

    public override void InstallBindings() => Container.Bind<LocalizeFontSettings>().FromInstance(FontSettings);

    /// <summary>
    /// The game's asset: Latin by default, the Hangul font for Korean, and the shipped fonts of the
    /// Chinese, Japanese, Thai and Hindi scripts for those languages.
    /// </summary>
    public static LocalizeSettings CreateDefault(FontLibrary fonts)
    {
        var settings = new LocalizeSettings();
        settings.FontSettings.defaultFont = fonts.Latin;
        void Use(LocalizeHelper.aLanguageEnum language, Font font) =>
            settings.FontSettings.localizeFontDataList.Add(new LocalizeFontSettings.LocalizeFontData { languageType = language, font = font });
        Use(LocalizeHelper.aLanguageEnum.Korean, fonts.Hangul);
        Use(LocalizeHelper.aLanguageEnum.Japanese, fonts.Cjk);
        Use(LocalizeHelper.aLanguageEnum.Chinese_Simplified, fonts.Cjk);
        Use(LocalizeHelper.aLanguageEnum.Chinese_Traditional, fonts.Cjk);
        Use(LocalizeHelper.aLanguageEnum.Thai, fonts.Thai);
        Use(LocalizeHelper.aLanguageEnum.Hindi, fonts.Devanagari);
        return settings;
    }

    public sealed class LocalizeFontSettings
    {
        public Font? defaultFont;
        public List<LocalizeFontData> localizeFontDataList = new();

        public Font? DefaultFont => defaultFont;
        public IReadOnlyList<LocalizeFontData> LocalizeFontDataList => localizeFontDataList;

        public sealed class LocalizeFontData
        {
            public LocalizeHelper.aLanguageEnum languageType;
            public Font? font;
        }
    }
}
