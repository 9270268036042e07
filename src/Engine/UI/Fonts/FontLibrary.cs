namespace Engine.UI.Fonts;

/// <summary>
/// The UI's fonts: Latin, Hangul, and one font each for the Thai, Devanagari and Chinese/Japanese
/// language names, found by file name among the fonts shipped under content/fonts. The machine's own
/// font folders are never searched, so a text looks the same on every machine. A font whose file
/// isn't found keeps a null path and the host draws it with the built-in font.
/// </summary>
public sealed class FontLibrary
{
    public const string LatinName = "Latin";
    public const string HangulName = "Hangul";
    public const string ThaiName = "Thai";
    public const string DevanagariName = "Devanagari";
    public const string CjkName = "Cjk";

    private static readonly string[] LatinFiles = { "DejaVuSans.ttf", "NanumGothic.ttf" };
    private static readonly string[] HangulFiles = { "NanumGothic.ttf" };
    private static readonly string[] ThaiFiles = { "NotoSans-LanguageNames.ttf" };
    private static readonly string[] DevanagariFiles = { "NotoSans-LanguageNames.ttf" };
    private static readonly string[] CjkFiles = { "NotoSansCJKsc-LanguageNames.otf" };

    /// <summary>The shipped fonts: content/fonts beside the program (or beside a test assembly).</summary>
    public static IReadOnlyList<string> DefaultFontDirs { get; } = [Path.Combine(AppContext.BaseDirectory, "content", "fonts")];
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);

    public FontLibrary(IEnumerable<string>? fontDirs = null)
    {
        var dirs = (fontDirs ?? DefaultFontDirs).ToArray();
        Latin = Add(new Font(LatinName, FindFile(dirs, LatinFiles)));
        Hangul = Add(new Font(HangulName, FindFile(dirs, HangulFiles)));
        Thai = Add(new Font(ThaiName, FindFile(dirs, ThaiFiles)));
        Devanagari = Add(new Font(DevanagariName, FindFile(dirs, DevanagariFiles)));
        Cjk = Add(new Font(CjkName, FindFile(dirs, CjkFiles)));
        Default = Latin;
    }

    public Font Latin { get; }
    public Font Hangul { get; }
    public Font Thai { get; }
    public Font Devanagari { get; }

    /// <summary>Simplified and traditional Chinese and Japanese.</summary>
    public Font Cjk { get; }

    /// <summary>The font a new text gets.</summary>
    public Font Default { get; set; }

    public IEnumerable<Font> Fonts => _fonts.Values;

    public Font Add(Font font)
    {
        _fonts[font.Name] = font;
        return font;
    }

    public Font? Get(string name) => _fonts.TryGetValue(name, out var f) ? f : null;

    /// <summary>Adds the codepoints of the game's texts to every font up front (saves reloads later).</summary>
    public void RequireTexts(IEnumerable<string> texts)
    {
        var list = texts as IReadOnlyCollection<string> ?? texts.ToArray();
        foreach (var f in _fonts.Values) f.RequireTexts(list);
    }

    /// <summary>The first file with one of the names (in order of preference) under the directories.</summary>
    public static string? FindFile(IEnumerable<string> dirs, IReadOnlyList<string> fileNames)
    {
        var dirList = dirs.Where(Directory.Exists).ToArray();
        foreach (var dir in dirList)
            foreach (var name in fileNames)
            {
                try
                {
                    var hit = Directory.EnumerateFiles(dir, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit is not null) return hit;
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        return null;
    }
}
