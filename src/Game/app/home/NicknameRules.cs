namespace Tidemaw.App.Home;

/// <summary>
/// What a nickname may be: 2 to 12 UTF-16 units, no lone Korean letter, none of the special characters,
/// no invisible control (a bidi mark, a zero-width space), no banned word.
/// </summary>
public static class NicknameRules
{
    public const int MinLength = 2;
    public const int MaxLength = 12;

    /// <summary>The 32 characters a nickname may not hold; a space is refused too.</summary>
    public const string SpecialCharacters = "\\|~`!#$%&*+/()=?»«@£§€{}.-;'<>_,";

    public static bool LengthOk(string name) => name.Length is >= MinLength and <= MaxLength;

    /// <summary>False for a lone Korean consonant or vowel (compatibility jamo); whole syllables and every other character pass.</summary>
    public static bool CheckHangul(string input)
    {
        foreach (var c in input)
            if (c is >= '\u3130' and <= '\u318F') return false;
        return true;
    }

    public static bool ExistSpecialChar(string input) => input.IndexOfAny((SpecialCharacters + " ").ToCharArray()) >= 0;

    /// <summary>
    /// True when the name holds a character that draws nothing but changes how the text around it reads
    /// (U+202E turns it around, a zero-width space hides in it), a control, or a lone surrogate.
    /// </summary>
    public static bool HasInvisibleControl(string input) => Engine.Strings.OutsideText.HasInvisibleControl(input);

    /// <summary>Only the whole name counts, in any letter case: a longer name holding a banned word passes.</summary>
    public static bool IsBanned(string name, IEnumerable<string> bannedWords) =>
        bannedWords.Any(w => string.Equals(w, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether a name passes every rule above: the one test of a typed name and of a name from a cloud save.</summary>
    public static bool Passes(string name, IEnumerable<string> bannedWords) =>
        LengthOk(name) && CheckHangul(name) && !ExistSpecialChar(name) && !HasInvisibleControl(name) && !IsBanned(name, bannedWords);
}
