namespace Tidemaw.Shell.Helpers;

/// <summary>
/// Korean particles that depend on the word before them: a text written with both forms, "을(를)",
/// "이(가)", "은(는)", "과(와)" or "(으)로", gets the one that fits the last syllable of the word it
/// follows once a name has been filled in. Text in other scripts passes through unchanged.
/// </summary>
public static class KoreanParticles
{
    // Each written pair: the form after a closing consonant, the form after a vowel.
    private static readonly (string Written, string AfterConsonant, string AfterVowel)[] Pairs =
    [
        ("을(를)", "을", "를"), ("를(을)", "을", "를"),
        ("이(가)", "이", "가"), ("가(이)", "이", "가"),
        ("은(는)", "은", "는"), ("는(은)", "은", "는"),
        ("과(와)", "과", "와"), ("와(과)", "과", "와"),
        ("(으)로", "으로", "로"),
    ];

    /// <summary><paramref name="format"/> filled with <paramref name="args"/>, each written pair resolved.</summary>
    public static string Format(string format, params object?[] args) => Resolve(string.Format(format, args));

    public static string Resolve(string text)
    {
        foreach (var (written, consonant, vowel) in Pairs)
        {
            var at = text.IndexOf(written, StringComparison.Ordinal);
            while (at > 0)
            {
                var before = text[at - 1];
                if (!IsHangulSyllable(before)) { at = text.IndexOf(written, at + written.Length, StringComparison.Ordinal); continue; }
                var final = (before - 0xAC00) % 28;
                // "(으)로" takes 로 after a vowel and after ㄹ (final 8) alike.
                var form = written == "(으)로" ? (final == 0 || final == 8 ? vowel : consonant) : (final == 0 ? vowel : consonant);
                text = string.Concat(text.AsSpan(0, at), form, text.AsSpan(at + written.Length));
                at = text.IndexOf(written, at + form.Length, StringComparison.Ordinal);
            }
        }
        return text;
    }

    private static bool IsHangulSyllable(char c) => c is >= '\uAC00' and <= '\uD7A3';
}
