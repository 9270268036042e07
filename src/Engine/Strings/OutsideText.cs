using System.Globalization;
using System.Text;

namespace Engine.Strings;

/// <summary>
/// Text that came from outside the game (a server's reply, a file the player gave): what of it may be
/// written to a log line, and which of its characters draw nothing but steer the text around them.
/// </summary>
public static class OutsideText
{
    /// <summary>How many characters of an outside text a log line shows.</summary>
    public const int LogLength = 80;

    /// <summary>
    /// The text cut to <paramref name="maxChars"/> characters, with every control, format and separator
    /// character (a line break, a bidi mark, a zero-width space) and every lone surrogate written as
    /// \uXXXX, so it can neither run long nor start a line of its own; a cut text says how long it was.
    /// </summary>
    public static string ForLog(string? text, int maxChars = LogLength)
    {
        if (text is null) return "";
        var shown = Math.Min(text.Length, maxChars);
        var line = new StringBuilder(shown + 24);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair && i + 1 < shown)
            {
                line.Append(c).Append(text[++i]);
                continue;
            }
            if (pair || char.IsSurrogate(c) || IsInvisibleControl(c) || c == '\\')
                line.Append(c == '\\' ? "\\\\" : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else line.Append(c);
        }
        if (text.Length > shown)
            line.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return line.ToString();
    }

    /// <summary>
    /// True for a character that draws nothing of its own: controls (line breaks, tabs), format characters
    /// (bidi marks and overrides, zero-width spaces and joiners, the byte-order mark) and the line and
    /// paragraph separators.
    /// </summary>
    public static bool IsInvisibleControl(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>
    /// The text as the game's fonts can draw it, at most <paramref name="maxElements"/> letters long (a
    /// letter with its marks counts once): invisible controls and lone surrogates are dropped, and a
    /// letter outside the basic plane (an emoji and its joined sequence) is one '?', not one per code unit.
    /// </summary>
    public static string Printable(string? text, int maxElements)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var shown = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(text);
        for (var count = 0; count < maxElements && elements.MoveNext();)
        {
            var element = elements.GetTextElement();
            if (HasLoneSurrogate(element)) continue;
            if (element.Any(char.IsHighSurrogate))
            {
                shown.Append('?');
                count++;
                continue;
            }
            var before = shown.Length;
            foreach (var c in element)
                if (!IsInvisibleControl(c)) shown.Append(c);
            if (shown.Length > before) count++;
        }
        return shown.ToString();
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }
        return false;
    }

    /// <summary>True when the text holds a character of <see cref="IsInvisibleControl"/> or a lone surrogate.</summary>
    public static bool HasInvisibleControl(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (IsInvisibleControl(c)) return true;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return true;
        }
        return false;
    }
}
