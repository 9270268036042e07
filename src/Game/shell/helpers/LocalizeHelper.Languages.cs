namespace Tidemaw.Shell.Helpers;

public static partial class LocalizeHelper
{
    /// <summary>The game's languages; the value indexes the two name tables.</summary>
    public enum aLanguageEnum
    {
        English = 0,
        Korean,
        Chinese_Simplified,
        Chinese_Traditional,
        Japanese,
        Indonesian,
        Thai,
        Vietnamese,
        Hindi,
        French,
        German,
        Spanish,
        Portuguese,
        Russian,
        Italian,
        Turkish,
    }

    /// <summary>The same languages with None for "no choice yet" (the stored preference).</summary>
    public enum bLanguageEnum
    {
        None = -1,
        English = 0,
        Korean,
        Chinese_Simplified,
        Chinese_Traditional,
        Japanese,
        Indonesian,
        Thai,
        Vietnamese,
        Hindi,
        French,
        German,
        Spanish,
        Portuguese,
        Russian,
        Italian,
        Turkish,
    }

    /// <summary>Language names as the localisation service knows them.</summary>
    public static readonly string[] aLanguageString =
    [
        "English", "Korean", "Chinese (Simplified)", "Chinese (Traditional)", "Japanese", "Indonesian", "Thai",
        "Vietnamese", "Hindi", "French", "German", "Spanish", "Portuguese", "Russian", "Italian", "Turkish",
    ];

    /// <summary>Each language's own name for itself, shown in the language choice.</summary>
    public static readonly string[] aLanguageName =
    [
        "English", "한국어", "简体字", "繁體字", "日本語", "Bahasa Indonesia", "ภาษาไทย",
        "tiếng Việt", "हिंदी", "français", "Deutsch", "Español", "Português", "русский язык", "italiano", "Türkçe",
    ];
}
