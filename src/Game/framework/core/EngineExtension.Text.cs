/*
 * Converts text, dates, durations and enum values to display or key strings. Numbers and dates are
 * formatted with the invariant culture and title casing uses a fixed English one, so results do
 * not change with the player's locale. Both duration methods share FormatHoursMinutes.
 */
using System.ComponentModel;
using System.Globalization;
using System.Text.RegularExpressions;

namespace BaseFrame.Core;

public static partial class EngineExtension
{
    private static readonly Regex Capitals = new("([A-Z])", RegexOptions.Compiled);
    private static readonly TextInfo EnglishText = CultureInfo.GetCultureInfo("en-US").TextInfo;

    /// <summary>A rich-text tag around the text: &lt;tag=value&gt;text&lt;/tag&gt;.</summary>
    public static string AddTag(this string target, string tagName, object value) =>
        string.Format(CultureInfo.InvariantCulture, "<{0}={1}>{2}</{3}>", tagName, value, target, tagName);

    /// <summary>PlayerLevelData → player_level_data; every capital is a word (XMLData → x_m_l_data).</summary>
    public static string CamelToSnakeCase(this string text)
    {
        // PlayerLevel becomes _Player_Level, then loses its first underscore. A leading underscore
        // already in the text goes the same way: _name gives name.
        var snake = Capitals.Replace(text, "_$0");
        if (snake.StartsWith('_')) snake = snake[1..];
        return snake.ToLowerInvariant();
    }

    /// <summary>
    /// Capitalizes the first letter of each word, but leaves words wholly in capitals alone: "hello
    /// WORLD" gives "Hello WORLD".
    /// </summary>
    public static string LowerToUpperCase(this string text) => EnglishText.ToTitleCase(text);

    /// <summary>
    /// A negative count would make the string constructor throw, so it is treated as zero.
    /// </summary>
    public static string AddCharacter(this string targetString, char addedChar, int count) =>
        targetString + new string(addedChar, Math.Max(count, 0));

    /// <summary>
    /// Month and day are not padded: month 3 is written 3, not 03.
    /// </summary>
    public static string DateTimeToString(this DateTime dateTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", dateTime.Year, dateTime.Month, dateTime.Day);

    public static string DateTimeToString(this DateTime? dateTime, string defaultString) =>
        dateTime is { } d ? d.DateTimeToString() : defaultString;

    /// <summary>Minutes as "hh{sep}mm"; whole days are dropped (1530 → 01:30).</summary>
    public static string IntToTimeSpan(this int time, char seperateChar) => FormatHoursMinutes(TimeSpan.FromMinutes(time), seperateChar);

    public static string FloatToTimeSpan(this float time, char seperateChar) => FormatHoursMinutes(TimeSpan.FromMinutes(time), seperateChar);

    /// <summary>
    /// Seconds are cut, not rounded: 90.5 minutes gives 01:30.
    /// </summary>
    private static string FormatHoursMinutes(TimeSpan span, char separator) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}{1}{2:00}", span.Hours, separator, span.Minutes);

    public static string GetDescription(this Enum value)
    {
        var name = value.ToString();
        // Combined flags or an undefined number have no field of that name; the lookup gives null
        // and the enum's own text is returned.
        var field = value.GetType().GetField(name);
        var attribute = field is null ? null : Attribute.GetCustomAttribute(field, typeof(DescriptionAttribute)) as DescriptionAttribute;
        return attribute?.Description ?? name;
    }

    /// <summary>
    /// Throws an overflow error when the underlying value does not fit an int.
    /// </summary>
    public static int GetValue(this Enum value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);
}
