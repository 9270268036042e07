/*
 * Reads and writes table sheets as JSON arrays of row objects. Read is lenient about comments and
 * trailing commas, while Format always produces one fixed layout, which lets Write compare whole
 * texts to decide whether the file must change. Comments in a sheet do not survive a Read followed
 * by a Write.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TableBaker.Sheets;

/// <summary>A table sheet on disk: a JSON array with one row object per line, so diffs show rows.</summary>
public static class SheetFile
{
    /// <summary>
    /// Without indentation a row stays on one line, as line breaks inside strings are escaped. The
    /// relaxed encoder leaves characters such as accented letters and '&amp;' readable.
    /// </summary>
    private static readonly JsonSerializerOptions Compact = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Checks only the outer shape, an array of objects; column names and cell types are checked
    /// during encoding. Text that is not valid JSON throws JsonException rather than
    /// FormatException.
    /// </summary>
    public static List<JsonObject> Read(string path)
    {
        var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (node is not JsonArray array)
            throw new FormatException($"{Path.GetFileName(path)}: a sheet is a JSON array of row objects");
        var rows = new List<JsonObject>(array.Count);
        for (int i = 0; i < array.Count; i++)
            rows.Add(array[i] as JsonObject ?? throw new FormatException($"{Path.GetFileName(path)}: row {i} is not an object"));
        return rows;
    }

    /// <summary>
    /// Uses "\n" on all platforms so the text does not depend on the machine. The comma goes before
    /// every row but the first, which leaves none after the last. No rows give "[\n\n]\n", which
    /// Read accepts as an empty array.
    /// </summary>
    public static string Format(IEnumerable<JsonObject> rows)
    {
        var text = new StringBuilder("[\n");
        bool first = true;
        foreach (var row in rows)
        {
            if (!first)
                text.Append(",\n");
            first = false;
            text.Append("  ").Append(row.ToJsonString(Compact));
        }
        return text.Append("\n]\n").ToString();
    }

    /// <summary>Writes only when the text changed, so unchanged sheets keep their timestamps.</summary>
    public static bool Write(string path, IEnumerable<JsonObject> rows)
    {
        string text = Format(rows);
        if (File.Exists(path) && File.ReadAllText(path) == text)
            return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return true;
    }
}
