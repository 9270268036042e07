using TableBaker.Schema;

namespace TableBaker.Sheets;

/// <summary>Bakes every sheet into the table file of the same name (no extension, as the registry asks).</summary>
public static class Baker
{
    public static byte[] Bake(SchemaSet schema, ContentPaths paths, TableSchema table) =>
        SheetEncoder.Encode(schema, table, SheetFile.Read(paths.SheetFile(table.FileName)));

    public static int BakeAll(SchemaSet schema, ContentPaths paths)
    {
        Directory.CreateDirectory(paths.Baked);
        var baked = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var table in schema.Tables)
        {
            byte[] bytes = Bake(schema, paths, table);
            baked[table.FileName] = bytes;
            string target = paths.BakedFile(table.FileName);
            if (!File.Exists(target) || !File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
                File.WriteAllBytes(target, bytes);
        }
        // The start checks every file against these, so a damaged table never loads.
        string digests = Qintra.TableDigests.Write(baked);
        if (!File.Exists(paths.Digests) || File.ReadAllText(paths.Digests) != digests)
            File.WriteAllText(paths.Digests, digests);
        return schema.Tables.Count;
    }
}
