/*
 * Appends a readable form of a value to the caller's StringBuilder, calling itself for what maps
 * and sequences contain. The first flag tells each call whether to put a separator before its
 * value, so a list of 1 and "a" becomes { 1, "a" }.
 */
using System.Collections;
using System.Text;

namespace TidemawTable;

/// <summary>Debug text of values, maps and sequences.</summary>
public static class ToStringHelper
{
    public static void ToString(object? value, StringBuilder text, bool first)
    {
        if (!first)
            text.Append(", ");
        // The order of cases matters: strings and maps are sequences too, so with IEnumerable
        // tested earlier a string would come out as single characters.
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                text.Append('"').Append(s).Append('"');
                break;
            case IDictionary map:
                text.Append('{');
                bool firstEntry = true;
                foreach (DictionaryEntry entry in map)
                {
                    if (!firstEntry)
                        text.Append(", ");
                    firstEntry = false;
                    text.Append('{');
                    // The key goes in as first and the value as not first, which puts the comma
                    // between them: 1 to 2 and 3 to 4 gives {{1, 2}, {3, 4}}.
                    ToString(entry.Key, text, true);
                    ToString(entry.Value, text, false);
                    text.Append('}');
                }
                text.Append('}');
                break;
            case IEnumerable sequence:
                text.Append("{ ");
                bool firstElement = true;
                foreach (var element in sequence)
                {
                    ToString(element, text, firstElement);
                    firstElement = false;
                }
                text.Append(" }");
                break;
            default:
                text.Append(value);
                break;
        }
    }
}
