/*
 * Turns the store's entries into JSON bytes and back, naming each value's kind by a one-letter
 * property, so an int and a long with equal digits stay distinct. Writing switches on the kind;
 * reading parses the whole document first, then passes each entry to TryReadValue. Failures come
 * at two levels: a document that doesn't parse or isn't an object throws, and the store, when
 * opening, turns to its last good copy; a single bad entry only lands in the unreadable map, with
 * a reason the store reports when that key is asked for.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The on-disk form of the preference store: one JSON object, each key mapped to
/// {"s": text}, {"i": 32-bit number}, {"l": 64-bit number}, {"b": flag} or {"f": number}
/// (non-finite floats as text).
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Enumerates the dictionary it is given, so nothing may change it meanwhile: the store passes
    /// a private copy or holds its lock.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        // Closed before ToArray below, because disposing the writer flushes its last bytes into
        // the buffer.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                w.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.String: w.WriteString("s", value.Text); break;
                    case PreferenceKind.Int: w.WriteNumber("i", value.Int); break;
                    case PreferenceKind.Long: w.WriteNumber("l", value.Long); break;
                    case PreferenceKind.Bool: w.WriteBoolean("b", value.Bool); break;
                    case PreferenceKind.Float when float.IsFinite(value.Float): w.WriteNumber("f", value.Float); break;
                    // Reached only by NaN and the infinities, which WriteNumber refuses; they go
                    // out as text such as "NaN", which float.Parse reads back.
                    case PreferenceKind.Float: w.WriteString("f", value.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The entries of a file, read one by one: an entry that does not read as a value of its kind is left
    /// out and named in <paramref name="unreadable"/> with the reason, so one bad entry costs only itself.
    /// </summary>
    /// <exception cref="JsonException">The file is not a preference file.</exception>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes, out Dictionary<string, string> unreadable)
    {
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        unreadable = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(bytes);
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("Preferences are not a JSON object.");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (TryReadValue(entry.Value, out var value, out var reason))
            {
                // A key may occur twice; the last one wins, and taking it out of the other map
                // keeps it in just one. With {"a":{"i":1},"a":{"i":"x"}}, a ends up only in
                // unreadable.
                entries[entry.Name] = value;
                unreadable.Remove(entry.Name);
            }
            else
            {
                entries.Remove(entry.Name);
                unreadable[entry.Name] = reason;
            }
        }
        return entries;
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value, out string reason)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            reason = $"it is a JSON {element.ValueKind.ToString().ToLowerInvariant()}, not a stored value";
            return false;
        }
        // Each pass returns, so only the first property counts: {"i":1,"b":true} reads as the int
        // 1, and just an empty object gets past the loop.
        foreach (var v in element.EnumerateObject())
        {
            try
            {
                // The getters throw on a wrong JSON type or a number out of range, so 3000000000
                // under "i" lands in the catch below.
                value = v.Name switch
                {
                    "s" when v.Value.ValueKind == JsonValueKind.String => PreferenceValue.Of(v.Value.GetString() ?? ""),
                    "i" => PreferenceValue.Of(v.Value.GetInt32()),
                    "l" => PreferenceValue.Of(v.Value.GetInt64()),
                    "b" => PreferenceValue.Of(v.Value.GetBoolean()),
                    "f" when v.Value.ValueKind == JsonValueKind.String =>
                        PreferenceValue.Of(float.Parse(v.Value.GetString()!, CultureInfo.InvariantCulture)),
                    "f" => PreferenceValue.Of(v.Value.GetSingle()),
                    "s" => throw new FormatException("the text is not a JSON string"),
                    _ => throw new FormatException($"'{v.Name}' is no kind of stored value"),
                };
                reason = "";
                return true;
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
            {
                // {"i":"x"} gives: a whole number "x" does not read as one. The exception's own
                // message is used just for an unknown property name.
                reason = v.Name is "s" or "i" or "l" or "b" or "f" ? $"{KindName(v.Name)} {v.Value.GetRawText()} does not read as one" : e.Message;
                return false;
            }
        }
        reason = "it holds no value";
        return false;
    }

    /// <summary>What a kind is called in the log.</summary>
    public static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.String => "text",
        PreferenceKind.Int => "a whole number",
        PreferenceKind.Long => "a long whole number",
        PreferenceKind.Bool => "a flag",
        _ => "a number",
    };

    private static string KindName(string letter) => letter switch
    {
        "s" => KindName(PreferenceKind.String),
        "i" => KindName(PreferenceKind.Int),
        "l" => KindName(PreferenceKind.Long),
        "b" => KindName(PreferenceKind.Bool),
        "f" => KindName(PreferenceKind.Float),
        _ => letter,
    };
}
