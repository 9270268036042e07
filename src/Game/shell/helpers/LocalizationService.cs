using System.Text.Json;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// The translations behind <see cref="LocalizeHelper"/>: one text sheet per language under
/// content/texts ({ "FAMILY/term": "text" }), a current language by its service name. Languages
/// without a sheet of their own read the English sheet. A language's sheet may be split by area
/// ("en.json" plus "en.home.json", "en.shop.json" …) so each screen keeps its own texts.
/// </summary>
public sealed class LocalizationService
{
    public const string EnglishName = "English";

    // Service language name -> sheet file name.
    private static readonly Dictionary<string, string> SheetFiles = new(StringComparer.Ordinal)
    {
        [EnglishName] = "en",
        ["Korean"] = "ko",
    };

    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _sheets = new(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, string> _current;

    public LocalizationService(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> sheetsByLanguage)
    {
        foreach (var (language, sheet) in sheetsByLanguage) _sheets[language] = sheet;
        _current = Sheet(EnglishName);
    }

    public string CurrentLanguage { get; private set; } = EnglishName;

    /// <summary>Whether the game has texts in that language (a sheet was read for it).</summary>
    public bool HasTexts(string language) => _sheets.ContainsKey(language);

    /// <summary>Reads the sheets of the known languages from a folder; a missing folder or sheet gives no texts.</summary>
    public static LocalizationService LoadFolder(string folder)
    {
        var sheets = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (language, file) in SheetFiles)
        {
            var sheet = ReadLanguageSheets(folder, file);
            if (sheet.Count > 0) sheets[language] = sheet;
        }
        return new LocalizationService(sheets);
    }

    /// <summary>
    /// One language's texts: "{file}.json" and then its area sheets "{file}.*.json" in name order.
    /// A term written in two sheets is an authoring fault and is refused rather than silently shadowed.
    /// </summary>
    public static Dictionary<string, string> ReadLanguageSheets(string folder, string file)
    {
        var merged = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return merged;
        var main = Path.Combine(folder, file + ".json");
        var parts = Directory.GetFiles(folder, file + ".*.json").Order(StringComparer.Ordinal);
        foreach (var path in new[] { main }.Where(File.Exists).Concat(parts))
        {
            Dictionary<string, string> sheet;
            try
            {
                sheet = ReadSheet(File.ReadAllText(path));
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"The text sheet {Path.GetFileName(path)} could not be read (at {e.Path}): {e.Message}", e);
            }
            foreach (var (term, text) in sheet)
            {
                if (!merged.TryAdd(term, text))
                    throw new InvalidDataException($"Text \"{term}\" is written twice (again in {Path.GetFileName(path)}).");
            }
        }
        return merged;
    }

    // A term written twice in one sheet is refused too: the reader would otherwise keep the last silently.
    private static readonly JsonSerializerOptions SheetOptions = new() { AllowDuplicateProperties = false };

    /// <summary>One sheet's terms; a term written twice in it is refused (a <see cref="JsonException"/>).</summary>
    public static Dictionary<string, string> ReadSheet(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(json, SheetOptions) ?? new Dictionary<string, string>();

    public void SetLanguage(string language)
    {
        CurrentLanguage = language;
        _current = Sheet(language);
    }

    /// <summary>
    /// The term of a family ("UI/") and a name, looked up without joining the two into a new string
    /// where the sheet allows it: a pooled label shown at every miss reads its term this way.
    /// </summary>
    public bool TryGetTranslation(string family, string name, out string translation)
    {
        var length = family.Length + name.Length;
        if (length > 256 || _current is not Dictionary<string, string> sheet
            || !sheet.TryGetAlternateLookup<ReadOnlySpan<char>>(out var byChars))
            return TryGetTranslation(family + name, out translation);
        Span<char> term = stackalloc char[length];
        family.CopyTo(term);
        name.CopyTo(term[family.Length..]);
        if (byChars.TryGetValue(term, out var text) && text is not null)
        {
            translation = text;
            return true;
        }
        translation = "";
        return false;
    }

    public bool TryGetTranslation(string term, out string translation)
    {
        if (_current.TryGetValue(term, out var text) && text is not null)
        {
            translation = text;
            return true;
        }
        translation = "";
        return false;
    }

    /// <summary>Whether <paramref name="text"/> is the term's text, as shown, in any language the game has texts in.</summary>
    public bool IsTextOfTerm(string text, string term) =>
        _sheets.Values.Any(sheet => sheet.TryGetValue(term, out var shown) && shown is not null && Shown(shown) == text);

    /// <summary>A sheet's text as it is shown: its written line breaks made real.</summary>
    public static string Shown(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    private IReadOnlyDictionary<string, string> Sheet(string language) =>
        _sheets.TryGetValue(language, out var sheet) || _sheets.TryGetValue(EnglishName, out sheet)
            ? sheet
            : new Dictionary<string, string>();
}
