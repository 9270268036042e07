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
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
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
                    case PreferenceKind.Float: w.WriteString("f", value.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <exception cref="JsonException">The file is not a preference file.</exception>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes)
    {
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(bytes);
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("Preferences are not a JSON object.");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            foreach (var v in entry.Value.EnumerateObject())
            {
                entries[entry.Name] = v.Name switch
                {
                    "s" => PreferenceValue.Of(v.Value.GetString() ?? ""),
                    "i" => PreferenceValue.Of(v.Value.GetInt32()),
                    "l" => PreferenceValue.Of(v.Value.GetInt64()),
                    "b" => PreferenceValue.Of(v.Value.GetBoolean()),
                    "f" when v.Value.ValueKind == JsonValueKind.String =>
                        PreferenceValue.Of(float.Parse(v.Value.GetString()!, CultureInfo.InvariantCulture)),
                    "f" => PreferenceValue.Of(v.Value.GetSingle()),
                    _ => throw new JsonException($"Unknown preference kind '{v.Name}'."),
                };
                break;
            }
        }
        return entries;
    }
}
