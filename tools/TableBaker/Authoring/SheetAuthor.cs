using TableBaker.Schema;

namespace TableBaker.Authoring;

/// <summary>Writes the sheets of the formula-driven tables.</summary>
public static class SheetAuthor
{
    public static int WriteAll(SchemaSet schema, ContentPaths paths) => 0;
}
