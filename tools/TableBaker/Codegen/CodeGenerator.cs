/*
 * Turns the schema into C# source and makes the tables folder match it. Files yields relative
 * paths with their texts, one at a time as the writers produce them; Run writes those that differ
 * from the disk, then deletes the .g.cs files it did not produce.
 */
using TableBaker.Schema;

namespace TableBaker.Codegen;

/// <summary>Regenerates every table class, enum, comparer and the registry under the game's tables folder.</summary>
public static class CodeGenerator
{
    public static IEnumerable<(string RelativePath, string Text)> Files(SchemaSet schema)
    {
        foreach (var t in schema.Tables)
            yield return ($"{t.ClassName}.g.cs", TableCodeWriter.Write(t));
        yield return ("Tables.g.cs", RegistryCodeWriter.Write(schema));
        foreach (var e in schema.Enums)
        {
            yield return (Path.Combine("Enums", $"{e.Name}.g.cs"), EnumCodeWriter.Enum(e));
            yield return (Path.Combine("Enums", $"{e.Name}Comparer.g.cs"), EnumCodeWriter.Comparer(e));
        }
    }

    /// <summary>Writes the files and removes generated files that the schema no longer names.</summary>
    public static int Run(SchemaSet schema, string tablesFolder)
    {
        // Holds full paths because the sweep below compares full paths; a relative entry would not
        // match there and its file would be deleted.
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (relative, text) in Files(schema))
        {
            string path = Path.GetFullPath(Path.Combine(tablesFolder, relative));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // An unchanged file keeps its write time, so timestamp-based builds do not see it as
            // modified.
            if (!File.Exists(path) || File.ReadAllText(path) != text)
                File.WriteAllText(path, text);
            written.Add(path);
        }
        // The search takes in subfolders and goes by the ending alone, so hand-written code under
        // this folder must not end in .g.cs.
        foreach (var stale in Directory.EnumerateFiles(tablesFolder, "*.g.cs", SearchOption.AllDirectories))
        {
            if (!written.Contains(Path.GetFullPath(stale)))
                File.Delete(stale);
        }
        return written.Count;
    }
}
