using System.Text.Json.Nodes;
using TableBaker.Schema;
using TableBaker.Sheets;

namespace TableBaker.Authoring;

/// <summary>
/// Writes the sheets of the formula-driven tables and merges the texts of their terms into the
/// text sheets. The other sheets are written by hand; this never touches them.
/// </summary>
public static class SheetAuthor
{
    public static (List<SheetBuilder> Sheets, TextBook Texts) Generate(SchemaSet schema)
    {
        var texts = new TextBook();
        var sheets = ProgressionSheets.Build(schema, texts)
            .Concat(HuntSheets.Build(schema, texts))
            .Concat(ItemSheets.Build(schema, texts))
            .ToList();
        return (sheets, texts);
    }

    public static int WriteAll(SchemaSet schema, ContentPaths paths)
    {
        var (sheets, texts) = Generate(schema);
        foreach (var sheet in sheets)
            SheetFile.Write(paths.SheetFile(sheet.Table.FileName), sheet.Rows);
        TextSheet.Merge(Path.Combine(paths.Texts, "en.json"), texts.En);
        TextSheet.Merge(Path.Combine(paths.Texts, "ko.json"), texts.Ko);
        return sheets.Count;
    }
}
