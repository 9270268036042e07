/*
 * Converts between JSON cells and the values a column stores. Elements splits a cell into its
 * slots and checks the array length, and Element converts one slot by the column's kind. ToCell
 * goes the other way for a single element. Conversion failures surface as FormatException naming
 * the column, which SheetEncoder.Encode extends with file and row.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TableBaker.Schema;

namespace TableBaker.Sheets;

/// <summary>Turns one sheet cell into the value a column stores (enums as their numbers).</summary>
public static class SheetValues
{
    /// <summary>
    /// Whole seconds without a zone, as in 2024-01-05T09:30:00. Reading needs exactly this form,
    /// and ToCell drops any fraction of a second.
    /// </summary>
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>The elements of a cell: one for a scalar column, exactly N for an array column.</summary>
    public static object[] Elements(SchemaSet schema, ColumnSchema column, JsonNode? cell)
    {
        if (!column.IsArray)
            return [Element(schema, column, cell)];
        // A null cell also fails this test, so an array column cannot be left empty.
        if (cell is not JsonArray array)
            throw new FormatException($"column {column.Name} needs an array of {column.ArrayLength}");
        if (array.Count != column.ArrayLength)
            throw new FormatException($"column {column.Name} needs {column.ArrayLength} elements, not {array.Count}");
        return array.Select(e => Element(schema, column, e)).ToArray();
    }

    /// <summary>
    /// Returns the value boxed in the exact type SheetEncoder.WriteElement casts to: int for Int,
    /// Reference and Enum, otherwise float, bool, string or DateTime.
    /// </summary>
    public static object Element(SchemaSet schema, ColumnSchema column, JsonNode? cell)
    {
        if (cell is null)
            throw new FormatException($"column {column.Name} has no value");
        try
        {
            // GetValue does not convert between JSON types: the text "5" in an Int column throws
            // InvalidOperationException, and the number 3.5 throws FormatException.
            return column.Kind switch
            {
                ColumnKind.Int or ColumnKind.Reference => cell.GetValue<int>(),
                ColumnKind.Float => cell.GetValue<float>(),
                ColumnKind.Bool => cell.GetValue<bool>(),
                ColumnKind.String => cell.GetValue<string>(),
                ColumnKind.DateTime => DateTime.ParseExact(cell.GetValue<string>(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None),
                ColumnKind.Enum => EnumValue(schema.Enum(column.TypeName), cell),
                _ => throw new InvalidOperationException(),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
        {
            // Brings the different failures to one exception type, the only one Encode catches to
            // add the row. The message quotes the cell as JSON, so text "5" and number 5 can be
            // told apart.
            throw new FormatException($"column {column.Name}: {cell.ToJsonString()} is not a {column.TypeName} ({e.Message})", e);
        }
    }

    /// <summary>
    /// A number is taken as it is, even when no member has it, which lets cells that ToCell wrote
    /// as numbers for lack of a name be read back. Text must match a member name exactly, including
    /// case.
    /// </summary>
    private static int EnumValue(EnumSchema schema, JsonNode cell)
    {
        if (cell.GetValueKind() == JsonValueKind.Number)
            return cell.GetValue<int>();
        string name = cell.GetValue<string>();
        return schema.TryGetValue(name, out int value) ? value : throw new FormatException($"{name} is no member of {schema.Name}");
    }

    /// <summary>The sheet cell of a value, the reverse of <see cref="Element"/>.</summary>
    public static JsonNode? ToCell(SchemaSet schema, ColumnSchema column, object value) => column.Kind switch
    {
        ColumnKind.DateTime => JsonValue.Create(((DateTime)value).ToString(DateFormat, CultureInfo.InvariantCulture)),
        ColumnKind.Enum => schema.Enum(column.TypeName).NameOf(Convert.ToInt32(value, CultureInfo.InvariantCulture)) is { } name
            ? JsonValue.Create(name)
            : JsonValue.Create(Convert.ToInt32(value, CultureInfo.InvariantCulture)),
        ColumnKind.Float => JsonValue.Create(Convert.ToSingle(value, CultureInfo.InvariantCulture)),
        ColumnKind.Int or ColumnKind.Reference => JsonValue.Create(Convert.ToInt32(value, CultureInfo.InvariantCulture)),
        ColumnKind.Bool => JsonValue.Create((bool)value),
        _ => JsonValue.Create((string)value),
    };
}
