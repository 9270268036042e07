namespace Engine.UI.Fonts;

/// <summary>
/// The UI's fonts: a Latin font and a Hangul font, found among the system's fonts by file name.
/// A font whose file isn't found keeps a null path and the host draws it with the built-in font.
/// </summary>
public sealed class FontLibrary
{
    public const string LatinName = "Latin";
    public const string HangulName = "Hangul";

    private static readonly string[] LatinFiles = { "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NanumGothic.ttf" };
    private static readonly string[] HangulFiles = { "NanumGothic.ttf" };
    private static readonly string[] DefaultFontDirs = { "/usr/share/fonts", "/usr/local/share/fonts" };
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);

    public FontLibrary(IEnumerable<string>? fontDirs = null)
    {
        var dirs = (fontDirs ?? DefaultFontDirs).ToArray();
        Latin = Add(new Font(LatinName, FindFile(dirs, LatinFiles)));
        Hangul = Add(new Font(HangulName, FindFile(dirs, HangulFiles)));
        Default = Latin;
    }

    public Font Latin { get; }
    public Font Hangul { get; }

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
        foreach (var name in fileNames)
            foreach (var dir in dirList)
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
