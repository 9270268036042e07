/*
 * Builds the source of one table class: a list of records, a map from key to record made on
 * demand, and the methods that fill the list from a byte stream. Write emits the outer class and
 * calls WriteRecord for the nested Record, which calls WriteRecordRead once per reader type.
 * RegistryCodeWriter emits calls to members named here, such as GetBy, SetRef and the _index and
 * _F arrays, so the two writers must change together.
 */
using TableBaker.Schema;

namespace TableBaker.Codegen;

/// <summary>Writes one table class with its nested record class and reader.</summary>
public static class TableCodeWriter
{
    public const string Namespace = "TidemawTable";
    /// <summary>
    /// Must stay in step with EnumCodeWriter.Namespace. The full name keeps a record property from
    /// hiding an enum type of the same name.
    /// </summary>
    private const string EnumPrefix = "global::TidemawTable.Enums.";

    public static string Write(TableSchema t)
    {
        // The key has to name an int column of this table: the generated map is keyed by int and
        // filled from the record property of that name.
        string key = t.Key;
        string cls = t.ClassName;
        var code = new CodeText().Line(CodeText.Header).Line("using Qintra;").Line().Line($"namespace {Namespace};").Line();
        code.Open($"public sealed class {cls}");
        // Sized to the rows a file holds when it is read, not to the table's limit.
        code.Line("private readonly List<Record> records = new();");
        // Made on the first lookup by key and sized to the records read: most tables are never looked up so.
        code.Line($"private Dictionary<int, Record>? recordsBy{key};").Line();
        code.Line("public List<Record> Records => records;").Line();
        code.Line($"public Dictionary<int, Record> RecordsBy{key} => MapBy{key}();").Line();

        code.Open($"public Record GetBy{key}(int {key})");
        // The doubled braces survive interpolation as {0}, which the generated string.Format fills
        // with the key at run time; table and column names are already fixed in the text.
        code.Line($"return TryGetBy{key}({key}) ?? throw new GridloomException(string.Format(System.Globalization.CultureInfo.InvariantCulture, \"There is no record in table `{cls}` that corresponds to column `{key}` value {{0}}\", {key}));");
        code.Close().Line();

        code.Line($"public Record? TryGetBy{key}(int {key}) => MapBy{key}().TryGetValue({key}, out var found) ? found : null;").Line();

        code.Open($"private Dictionary<int, Record> MapBy{key}()");
        code.Line($"var map = recordsBy{key};");
        // A map with entries is reused as it is, so changes made through the public Records list
        // after the first lookup stay unseen until Read drops the map. An empty map is rebuilt at
        // each lookup, which costs little while there are no records.
        code.Line("if (map is not null && map.Count > 0)");
        code.Line("    return map;");
        code.Line("map = new Dictionary<int, Record>(records.Count);");
        code.Open("foreach (var record in records)");
        // A half-built map would answer later lookups as if it were whole.
        code.Open($"if (!map.TryAdd(record.{key}, record))");
        code.Line($"throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, \"The table `{cls}` holds more than one record with column `{key}` value {{0}}\", record.{key}));");
        code.Close();
        code.Close();
        // Reached only when the loop found no duplicate. Otherwise the field stays as it was, and
        // each further lookup by key builds again and throws again.
        code.Line($"recordsBy{key} = map;");
        code.Line("return map;");
        code.Close().Line();

        code.Line($"public bool Contains{key}(int {key}) => TryGetBy{key}({key}) != null;").Line();

        // Scans the list and leaves the map alone, so it gives a position in file order, the first
        // one if a key occurs twice, and -1 if there is none.
        code.Open($"public int IndexOf{key}(int {key})");
        code.Line("for (int i = 0; i < records.Count; i++)");
        code.Line("{");
        code.Line($"    if (records[i].{key} == {key})");
        code.Line("        return i;");
        code.Line("}");
        code.Line("return -1;");
        code.Close().Line();

        code.Line($"public void Read(string filename) => Read(Tables.BytesReader(filename));").Line();
        // The argument's static type is MessageIn, so overload resolution picks the concrete
        // reader's method and not the interface one.
        code.Line("public void Read(byte[] data) => Read(new MessageIn(MessageInExternalArgs.SharedFrom(data)));").Line();
        foreach (var reader in new[] { "MessageIn", "IMessageIn" })
        {
            code.Open($"public void Read({reader} input)");
            code.Line("records.Clear();");
            // Without this, lookups after a second Read on the same object would still return
            // records of the first.
            code.Line($"recordsBy{key} = null;");
            code.Line("int count = MessageFormat.ReadCounter(input);");
            // No more than the table's limit up front, whatever a damaged file claims.
            code.Line($"records.EnsureCapacity(Math.Clamp(count, 0, {t.Capacity}));");
            // The clamp above limits only the reservation. With a limit of 500 and a count of 800,
            // room for 500 is reserved but the loop still asks for 800 records; a negative count
            // gives an empty table.
            code.Open("for (int i = 0; i < count; i++)");
            code.Line("var record = new Record();");
            code.Line("record.Read(input);");
            code.Line("records.Add(record);");
            code.Close();
            code.Close().Line();
        }

        code.Line("public override string ToString() => TableText.Describe(records);").Line();
        WriteRecord(code, t);
        return code.Close().ToString();
    }

    private static void WriteRecord(CodeText code, TableSchema t)
    {
        code.Open("public sealed class Record");
        foreach (var c in t.Columns.Where(c => c.IsArray))
            code.Line($"public const int {c.Name}_N = {c.ArrayLength};");
        code.Line();
        // A reference column becomes three arrays that share an index: the linked record, the key
        // as read from the file, and a flag telling whether the link was made.
        foreach (var c in t.Columns)
        {
            if (c.Kind == ColumnKind.Reference)
            {
                // The target's class name is put together here as the target plus Table, so it
                // must agree with the ClassName of that table's schema.
                string target = $"{c.Target}Table.Record";
                code.Line($"private readonly {target}?[] __{c.Name}__ = new {target}?[{c.ArrayLength}];");
                code.Line($"private readonly int[] __{c.Name}_{c.Target}_index__ = new int[{c.ArrayLength}];");
                code.Line($"private readonly bool[] __{c.Name}_F__ = new bool[{c.ArrayLength}];");
            }
            else if (c.IsArray)
                code.Line($"private readonly {ElementType(c)}[] __{c.Name}__ = new {ElementType(c)}[{c.ArrayLength}];");
            else
                code.Line($"private {ElementType(c)} __{c.Name}__{(c.Kind == ColumnKind.String ? " = string.Empty" : "")};");
        }
        code.Line();
        foreach (var c in t.Columns)
        {
            if (c.Kind == ColumnKind.Reference)
            {
                code.Line($"public {c.Target}Table.Record?[] {c.Name} => __{c.Name}__;").Line();
                code.Line($"public int[] {c.Name}_{c.Target}_index => __{c.Name}_{c.Target}_index__;").Line();
                code.Line($"public bool[] {c.Name}_F => __{c.Name}_F__;").Line();
            }
            else
                code.Line($"public {ElementType(c)}{(c.IsArray ? "[]" : "")} {c.Name} => __{c.Name}__;").Line();
        }
        // Stores the record only; the generated SolveCrossReferences sets the matching _F flag
        // itself right after the call.
        foreach (var c in t.Columns.Where(c => c.Kind == ColumnKind.Reference))
            code.Line($"public void SetRef_{c.Name}_INTERNAL(int index, {c.Target}Table.Record value) => __{c.Name}__[index] = value;").Line();

        // Twice over: the reader every table file is opened with, read through calls the JIT inlines,
        // and any other reader through the interface.
        foreach (var reader in new[] { "MessageIn", "IMessageIn" })
            WriteRecordRead(code, t, reader);
        code.Line("public override string ToString() => \"{}\";");
        code.Close();
    }

    private static void WriteRecordRead(CodeText code, TableSchema t, string reader)
    {
        code.Open($"public void Read({reader} input)");
        // Cells are read one after another in column order, with no names to go by, so the table
        // files must hold them in the same order. After columns are moved, added or removed in the
        // schema, both the classes and the table files have to be made again.
        foreach (var c in t.Columns)
        {
            if (c.Kind == ColumnKind.Reference)
            {
                code.Open($"for (int i = 0; i < {c.ArrayLength}; i++)");
                code.Line($"LiteFormat.Read(input, out __{c.Name}_{c.Target}_index__[i]);");
                // Only the key comes from the file. Link and flag are reset so that a record read
                // again does not keep the target of its former key.
                code.Line($"__{c.Name}__[i] = null;");
                code.Line($"__{c.Name}_F__[i] = false;");
                code.Close();
            }
            else if (c.IsArray)
            {
                code.Line($"for (int i = 0; i < {c.ArrayLength}; i++)");
                code.Line($"    {ReadInto(c, $"__{c.Name}__[i]")}");
            }
            else
                code.Line(ReadInto(c, $"__{c.Name}__"));
        }
        code.Close().Line();
    }

    /// <summary>
    /// An enum cell is read as an int and cast, which fits the int-backed enums EnumCodeWriter
    /// writes. For other kinds the type of the out target selects the LiteFormat.Read overload, so
    /// changing ElementType also changes how a cell is read.
    /// </summary>
    private static string ReadInto(ColumnSchema c, string target) => c.Kind == ColumnKind.Enum
        ? $"{target} = ({EnumPrefix}{c.TypeName})MessageFormat.ReadOptimalInt32(input);"
        : $"LiteFormat.Read(input, out {target});";

    /// <summary>
    /// Gives the C# type of a single element; callers add the brackets for arrays. Reference
    /// columns have no entry and would throw, so the callers in this class branch on them first. An
    /// enum column of type Rank gives global::TidemawTable.Enums.Rank.
    /// </summary>
    public static string ElementType(ColumnSchema c) => c.Kind switch
    {
        ColumnKind.Int => "int",
        ColumnKind.Float => "float",
        ColumnKind.Bool => "bool",
        ColumnKind.String => "string",
        ColumnKind.DateTime => "DateTime",
        ColumnKind.Enum => EnumPrefix + c.TypeName,
        _ => throw new InvalidOperationException(c.Name),
    };
}
