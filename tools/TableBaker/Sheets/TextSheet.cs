using System.Text.Encodings.Web;
using System.Text.Json;

namespace TableBaker.Sheets;

/// <summary>A language's text sheet: one JSON object from "FAMILY/term" to its text, keys sorted.</summary>
public static class TextSheet
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A term written twice is refused, as the game's text loader refuses it.
    private static readonly JsonSerializerOptions ReadOptions = new() { AllowDuplicateProperties = false };

    public static SortedDictionary<string, string> Read(string path) =>
        File.Exists(path)
            ? new SortedDictionary<string, string>(JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path), ReadOptions) ?? new(), StringComparer.Ordinal)
            : new SortedDictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Sets the given entries and keeps every other entry of the file.</summary>
    public static void Merge(string path, IReadOnlyDictionary<string, string> entries)
    {
        var all = Read(path);
        foreach (var (key, text) in entries)
            all[key] = text;
        string json = JsonSerializer.Serialize(all, Options).Replace("\r\n", "\n") + "\n";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path) || File.ReadAllText(path) != json)
            File.WriteAllText(path, json);
    }
}
