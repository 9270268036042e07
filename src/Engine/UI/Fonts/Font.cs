namespace Engine.UI.Fonts;

/// <summary>
/// A font as the UI sees it: a name, the file the host loads (null = the built-in font), the metrics
/// layout measures with, and the set of codepoints the loaded font must hold. Texts add their
/// codepoints; the host reloads the font when <see cref="CodepointVersion"/> moves.
/// </summary>
public sealed class Font
{
    private readonly HashSet<int> _codepoints = new();
    private Font[] _fallbacks = [];

    public Font(string name, string? filePath, IFontMetrics? metrics = null)
    {
        Name = name;
        FilePath = filePath;
        Metrics = metrics ?? FixedFontMetrics.Instance;
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
    }

    public string Name { get; }

    /// <summary>The font file on this machine, or null when it wasn't found.</summary>
    public string? FilePath { get; }

    public IFontMetrics Metrics { get; set; }

    /// <summary>Set by the host when it had to draw this font with the built-in one.</summary>
    public bool IsFallback { get; set; }

    /// <summary>
    /// Fonts, in order of preference, that draw the letters this font's file lacks: a text keeps its words
    /// across a language change while its font follows at once, so a Latin font may be asked for Hangul.
    /// </summary>
    public IReadOnlyList<Font> Fallbacks => _fallbacks;

    /// <summary>Replaces the fallbacks (this font itself and repeats left out); the host reloads the font.</summary>
    public void SetFallbacks(IEnumerable<Font> fonts)
    {
        var list = fonts.Where(f => !ReferenceEquals(f, this)).Distinct().ToArray();
        if (list.SequenceEqual(_fallbacks)) return;
        _fallbacks = list;
        CodepointVersion++;
    }

    public IReadOnlyCollection<int> Codepoints => _codepoints;
    public int CodepointVersion { get; private set; }

    public bool HasCodepoint(int cp) => _codepoints.Contains(cp);

    /// <summary>Adds the codepoints of a text; true when new ones were added.</summary>
    public bool RequireText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = ReadCodepoint(text, ref i);
            if (cp < 32) continue;
            if (_codepoints.Add(cp)) added = true;
        }
        if (added) CodepointVersion++;
        return added;
    }

    public void RequireTexts(IEnumerable<string> texts)
    {
        foreach (var t in texts) RequireText(t);
    }

    /// <summary>Reads one codepoint at index i (advancing past a surrogate pair).</summary>
    public static int ReadCodepoint(string s, ref int i)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, s[i]);
        }
        return c;
    }

    public override string ToString() => Name;
}
