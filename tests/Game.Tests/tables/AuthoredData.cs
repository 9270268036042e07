using System.Text.Json.Nodes;
using TableBaker;
using TableBaker.Schema;
using TableBaker.Sheets;
using TidemawTable;

namespace Game.Tests.DataTables;

/// <summary>The repository's schema, sheets and baked files, and helpers to load them into the registry.</summary>
internal static class AuthoredData
{
    public static readonly ContentPaths Paths = ContentPaths.FindFrom(AppContext.BaseDirectory);

    public static readonly SchemaSet Schema = SchemaSet.Load(Path.Combine(Paths.Root, "tools", "TableBaker", "Schema"));

    public static List<JsonObject> Sheet(string fileName) => SheetFile.Read(Paths.SheetFile(fileName));

    public static byte[] Baked(string fileName) => File.ReadAllBytes(Paths.BakedFile(fileName));

    /// <summary>Every table's bytes baked from its sheet, with optional edits of some sheets first.</summary>
    public static Dictionary<string, byte[]> BakeAll(Action<string, List<JsonObject>>? edit = null)
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var table in Schema.Tables)
        {
            var rows = Sheet(table.FileName);
            edit?.Invoke(table.FileName, rows);
            files[table.FileName] = SheetEncoder.Encode(Schema, table, rows);
        }
        return files;
    }

    /// <summary>Reads the given files into the registry afresh; returns the names in the order asked for.</summary>
    public static List<string> LoadRegistry(IReadOnlyDictionary<string, byte[]> files)
    {
        var asked = new List<string>();
        Tables.BasePath = string.Empty;
        Tables.BytesReader = name =>
        {
            asked.Add(name);
            return files.TryGetValue(name, out var bytes) ? bytes : throw new KeyNotFoundException(name);
        };
        Tables.ReadAllTables(true);
        return asked;
    }

    /// <summary>Back to the registry's first state in the current runtime: no table read, no pass started.</summary>
    public static void ClearRegistry()
    {
        var perRuntime = typeof(Tables).GetField("PerRuntime", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        perRuntime.FieldType.GetMethod("Reset")!.Invoke(perRuntime.GetValue(null), null);
    }

    // The baked files are read from disk once per test run; each runtime decodes its own tables from them.
    private static readonly Lazy<Dictionary<string, byte[]>> BakedFiles =
        new(() => Schema.Tables.ToDictionary(t => t.FileName, t => Baked(t.FileName)));

    public static void LoadBaked() => LoadRegistry(BakedFiles.Value);
}
