/*
 * Encodes the rows of a sheet into the bytes of a table file. Encode writes the row count, then
 * for each row checks the column names, has SheetValues convert each cell and passes the elements
 * to WriteElement. WriteRow runs the same column loop over values from a caller's function,
 * without the name check. Neither writes column names, kinds or array lengths, so the bytes can
 * only be read with the same schema, in the same column order.
 */
using System.Text.Json.Nodes;
using Qintra;
using TableBaker.Schema;

namespace TableBaker.Sheets;

/// <summary>The authoring writer: encodes sheet rows as a table file, column by column in card order.</summary>
public static class SheetEncoder
{
    public static byte[] Encode(SchemaSet schema, TableSchema table, IReadOnlyList<JsonObject> rows)
    {
        var writer = new MessageWriter(64 + rows.Count * 32);
        writer.WriteCounter(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            try
            {
                // Runs before the row's first write, so a misspelt column is reported by its own
                // name instead of as a missing value.
                CheckColumns(table, rows[i]);
                foreach (var column in table.Columns)
                {
                    foreach (var element in SheetValues.Elements(schema, column, rows[i][column.Name]))
                        WriteElement(writer, column, element);
                }
            }
            catch (FormatException e)
            {
                // Adds the file and the zero-based row index to a message that only knows the
                // column. The first bad row ends the encoding and no bytes are returned.
                throw new FormatException($"{table.FileName}.json row {i}: {e.Message}", e);
            }
        }
        return writer.ToArray();
    }

    /// <summary>Writes one row from any source of column values (a sheet, or a record read back).</summary>
    public static void WriteRow(MessageWriter writer, TableSchema table, Func<ColumnSchema, object[]> elements)
    {
        foreach (var column in table.Columns)
        {
            foreach (var element in elements(column))
                WriteElement(writer, column, element);
        }
    }

    /// <summary>
    /// The value must already have the column's type: float, bool, string and DateTime are cast
    /// directly, so a boxed double for a Float column throws InvalidCastException. The integer
    /// kinds go through Convert and accept other numeric types.
    /// </summary>
    public static void WriteElement(MessageWriter writer, ColumnSchema column, object value)
    {
        switch (column.Kind)
        {
            case ColumnKind.Int:
            case ColumnKind.Reference:
                writer.Write(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case ColumnKind.Float:
                writer.Write((float)value);
                break;
            case ColumnKind.Bool:
                writer.Write((bool)value);
                break;
            case ColumnKind.String:
                writer.Write((string)value);
                break;
            case ColumnKind.DateTime:
                writer.Write((DateTime)value);
                break;
            case ColumnKind.Enum:
                // Enums use a different integer encoding from Int and Reference columns, so
                // changing a column between these kinds changes the file layout.
                writer.WriteOptimalInt32(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Checks both directions: every name in the row must be a column, and every column must be
    /// present. A column present with a JSON null passes here and is refused later by
    /// SheetValues.Element.
    /// </summary>
    private static void CheckColumns(TableSchema table, JsonObject row)
    {
        foreach (var (name, _) in row)
        {
            if (table.Columns.All(c => c.Name != name))
                throw new FormatException($"unknown column {name}");
        }
        foreach (var column in table.Columns)
        {
            if (!row.ContainsKey(column.Name))
                throw new FormatException($"missing column {column.Name}");
        }
    }
}
