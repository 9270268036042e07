using System.Collections;
using System.Text.Json.Nodes;
using TableBaker.Schema;
using TableBaker.Sheets;

namespace TableBaker.Authoring;

/// <summary>
/// Collects the rows of one sheet from anonymous objects (<c>new { Index = 1, ... }</c>), puts the
/// cells in card order and refuses a missing or unknown column at once.
/// </summary>
public sealed class SheetBuilder(SchemaSet schema, string table)
{
    public TableSchema Table { get; } = schema.Table(table);

    public List<JsonObject> Rows { get; } = new();

    public SheetBuilder Add(object row)
    {
        var values = row.GetType().GetProperties().ToDictionary(p => p.Name, p => p.GetValue(row));
        var obj = new JsonObject();
        foreach (var column in Table.Columns)
        {
            if (!values.Remove(column.Name, out var value) || value is null)
                throw new InvalidOperationException($"{Table.FileName}: row without {column.Name}");
            obj[column.Name] = column.IsArray ? ArrayCell(column, value) : Cell(column, value);
        }
        if (values.Count > 0)
            throw new InvalidOperationException($"{Table.FileName}: unknown columns {string.Join(", ", values.Keys)}");
        // Decode once so a wrong enum name or element count fails here, naming the row.
        SheetValues.Elements(schema, Table.Columns[0], obj[Table.Columns[0].Name]);
        foreach (var column in Table.Columns)
            SheetValues.Elements(schema, column, obj[column.Name]);
        Rows.Add(obj);
        return this;
    }

    private JsonArray ArrayCell(ColumnSchema column, object value)
    {
        var array = new JsonArray();
        foreach (var element in (IEnumerable)value)
            array.Add(Cell(column, element!));
        return array;
    }

    private JsonNode? Cell(ColumnSchema column, object value) =>
        column.Kind == ColumnKind.Enum && value is string name ? JsonValue.Create(name) : SheetValues.ToCell(schema, column, value);
}
