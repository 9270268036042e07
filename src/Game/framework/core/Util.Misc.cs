/*
 * Groups static helpers that keep no state of their own: rounding and text building, comparison of
 * one value with several, the game's time scale, server dates and checks on text. The longer And
 * and Or overloads call the next shorter one and end in Eq, stopping as soon as the result is
 * settled. PauseTime and ResumeTime write the engine's shared Time.TimeScale, so they affect
 * whatever runs on scaled time.
 */
using System.Globalization;
using System.Text;
using Engine.Loop;

namespace BaseFrame.Core;

public static partial class Util
{
    // Not 0: timers on scaled time crawl instead of freezing.
    private const float PausedTimeScale = 0.00001f;
    private const string UtcFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const string SpecialChars = "\\|~`!#$%&*+/()=?»«@£§€{}.-;'<>_,";

    /// <summary>
    /// Floors before the cast, so negatives go down instead of towards zero: -1.5 gives -2, where a
    /// plain cast gives -1.
    /// </summary>
    public static int FloatToInt(float value) => (int)MathF.Floor(value);

    /// <summary>
    /// Cuts the fraction and adds no percent sign: 12.9 gives 12. The value is taken as a
    /// percentage already, not as a ratio.
    /// </summary>
    public static string PercentValueToString(float value) =>
        string.Format(CultureInfo.InvariantCulture, "{0}", MathF.Floor(value));

    public static bool And<T>(T target, T v1, T v2) => Eq(target, v1) && Eq(target, v2);
    public static bool And<T>(T target, T v1, T v2, T v3) => And(target, v1, v2) && Eq(target, v3);
    public static bool And<T>(T target, T v1, T v2, T v3, T v4) => And(target, v1, v2, v3) && Eq(target, v4);
    public static bool And<T>(T target, T v1, T v2, T v3, T v4, T v5) => And(target, v1, v2, v3, v4) && Eq(target, v5);

    public static bool Or<T>(T target, T v1, T v2) => Eq(target, v1) || Eq(target, v2);
    public static bool Or<T>(T target, T v1, T v2, T v3) => Or(target, v1, v2) || Eq(target, v3);
    public static bool Or<T>(T target, T v1, T v2, T v3, T v4) => Or(target, v1, v2, v3) || Eq(target, v4);
    public static bool Or<T>(T target, T v1, T v2, T v3, T v4, T v5) => Or(target, v1, v2, v3, v4) || Eq(target, v5);

    /// <summary>
    /// The default comparer accepts null on either side and uses the type's own equality.
    /// </summary>
    private static bool Eq<T>(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    /// <summary>
    /// The exception names the parameter "value", whatever the caller passed in.
    /// </summary>
    public static T CheckNotNull<T>(T? value) => value ?? throw new ArgumentNullException(nameof(value));

    public static void PauseTime() => Time.TimeScale = PausedTimeScale;

    /// <summary>
    /// Sets 1 whatever the scale was before the pause; the earlier scale is not remembered.
    /// </summary>
    public static void ResumeTime() => Time.TimeScale = 1f;

    /// <summary>Parses the server's UTC stamp into local time; a bad text gives the earliest date, converted the same way.</summary>
    public static DateTime UniversalToLocalDateTime(string utc)
    {
        if (!DateTime.TryParseExact(utc, UtcFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            parsed = DateTime.MinValue;
        // The quoted Z in the format is matched as plain text, so the parsed value carries no time
        // zone until it is marked UTC here.
        return DateTime.SpecifyKind(parsed, DateTimeKind.Utc).ToLocalTime();
    }

    /// <summary>
    /// The # is added here, so pass the code without it, as in FF0000.
    /// </summary>
    public static string CombineTextWithColorCode(string colorCode, string text) => "<color=#" + colorCode + ">" + text + "</color>";

    /// <summary>False when the text holds a lone jamo (U+3130..U+318F); logs each character it walks.</summary>
    public static bool CheckHangul(string input)
    {
        // Only a lone jamo clears this, so empty text, digits and Latin letters all give true.
        var isHangul = true;
        foreach (var c in input)
        {
            var text = new StringBuilder().Append(c).Append(" : ").Append(char.GetUnicodeCategory(c).ToString());
            if (c is >= '\uAC00' and <= '\uD7AF') text.Append("    한글완성형");
            else if (c is >= '\u3130' and <= '\u318F')
            {
                isHangul = false;
                // One jamo settles the result; leaving here also skips its log line.
                break;
            }
            else text.Append("    한글아님");
            Log.Verbose("Util", "rtnVal: " + text);
        }
        Log.Verbose("Util", "isHangul: " + isHangul);
        return isHangul;
    }

    public static bool ExistSpecialChar(string input)
    {
        foreach (var c in SpecialChars)
            if (input.Contains(c)) return true;
        // The space is not in SpecialChars, so it is tested apart. Empty text gives false.
        return input.Contains(' ');
    }
}
