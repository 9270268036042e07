using System.Text.RegularExpressions;
using Game.Tests.DataTables;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Playthrough;

/// <summary>
/// Tells a text left in English on a screen of another language: a whole English text of a term whose
/// text in that language is another, or a text made from such a term's English pattern ("Lv.{0}").
/// </summary>
internal sealed class LeftoverWording
{
    private static readonly string Texts = Path.Combine(AuthoredData.Paths.Root, "content", "texts");
    private static readonly Lazy<LeftoverWording> KoreanOnce = new(() => new LeftoverWording("ko"));

    private readonly Dictionary<string, string> _termByEnglish = new(StringComparer.Ordinal);
    private readonly List<(Regex Pattern, string Term)> _patterns = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string?> _answers = new(StringComparer.Ordinal);

    private LeftoverWording(string file)
    {
        var english = LocalizationService.ReadLanguageSheets(Texts, "en");
        var other = LocalizationService.ReadLanguageSheets(Texts, file);
        foreach (var (term, text) in english)
        {
            var shown = LocalizationService.Shown(text);
            if (!other.TryGetValue(term, out var translated) || LocalizationService.Shown(translated) == shown || !HasLatinWord(shown)) continue;
            if (shown.Contains('{'))
            {
                // The pattern's own words must be Latin for its filled form to read as English.
                var words = Regex.Replace(shown, @"\{\d+(:[^}]*)?\}", "");
                if (HasLatinWord(words)) _patterns.Add((new Regex("^" + Regex.Replace(Regex.Escape(shown), @"\\\{\d+(:[^}]*)?}", ".+?") + "$", RegexOptions.Singleline), term));
            }
            else _termByEnglish.TryAdd(shown, term);
        }
    }

    /// <summary>The Korean screens' check.</summary>
    public static LeftoverWording Korean => KoreanOnce.Value;

    /// <summary>Why the text reads English, or null.</summary>
    public string? Why(string text) => _answers.GetOrAdd(text, Find);

    private string? Find(string text)
    {
        if (!HasLatinWord(text)) return null;
        if (_termByEnglish.TryGetValue(text, out var term)) return $"is the English text of {term}";
        foreach (var (pattern, patternTerm) in _patterns)
            if (pattern.IsMatch(text)) return $"is made from the English text of {patternTerm}";
        return null;
    }

    // Two Latin letters in a row: a word, not a unit-less number or a mark.
    private static bool HasLatinWord(string text)
    {
        for (var i = 1; i < text.Length; i++)
            if (char.IsAsciiLetter(text[i]) && char.IsAsciiLetter(text[i - 1])) return true;
        return false;
    }
}
