/*
 * Tracks colour, size and boldness while a reader walks through rich text. Reset must come first,
 * since it puts in the base entries that Color and Size read from the end of their lists. The
 * reader then calls TryApplyTag at each '<'; Apply recognises the tag and pushes or pops a style,
 * and a false result tells the reader to treat the '<' as ordinary text.
 */
using System.Globalization;

using Engine.Rendering;

namespace Engine.UI.Fonts;

/// <summary>
/// The style in force while reading rich text: &lt;color=...&gt;, &lt;size=...&gt;, &lt;b&gt;, &lt;i&gt; and their
/// closing tags. Anything else that looks like a tag stays in the text as written.
/// </summary>
internal sealed class RichTextStyleStack
{
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();
    /// <summary>
    /// Number of open b tags, so nested ones need as many closings; a base bold set by Reset can't
    /// be switched off by tags.
    /// </summary>
    private int _bold;
    private bool _baseBold;

    public Color Color => _colors[^1];
    public float Size => _sizes[^1];
    public bool Bold => _baseBold || _bold > 0;

    public void Reset(float size, Color color, bool bold)
    {
        _colors.Clear();
        _sizes.Clear();
        _colors.Add(color);
        _sizes.Add(size);
        _bold = 0;
        _baseBold = bold;
    }

    /// <summary>When a known tag starts at i, applies it, moves i to its closing '&gt;' and returns true.</summary>
    public bool TryApplyTag(string text, ref int i)
    {
        // For "<b>x" with i at 0, close is 2 and the tag is "b"; i becomes 2, and the caller's
        // loop increment then moves on to x.
        var close = text.IndexOf('>', i + 1);
        if (close < 0) return false;
        var tag = text.AsSpan(i + 1, close - i - 1);
        if (!Apply(tag)) return false;
        i = close;
        return true;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { _bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (_bold > 0) _bold--; return true; }
        // Italic tags are accepted so that they vanish from the text, but they change no style.
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        // The base entry is kept, so a surplus closing tag is swallowed without emptying the list.
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (_colors.Count > 1) _colors.RemoveAt(_colors.Count - 1); return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (_sizes.Count > 1) _sizes.RemoveAt(_sizes.Count - 1); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var c)) return false;
            _colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // The value is an absolute size, not a factor; text such as "150%" doesn't parse, so
            // that tag stays visible.
            if (!float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0f) return false;
            _sizes.Add(size);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of matching quotes. The length test keeps a lone quote character from being
    /// sliced with a start past its end.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryParseColor(ReadOnlySpan<char> v, out Color c)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v, out c);
        c = v.ToString().ToLowerInvariant() switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => Color.Yellow,
            "orange" => new Color(1f, 0.647f, 0f),
            "grey" or "gray" => Color.Gray,
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            _ => Color.Clear,
        };
        // Clear doubles as the mark for an unknown name, so that tag is refused.
        return c != Color.Clear;
    }
}
