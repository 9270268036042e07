/*
 * Parses the enum and table schema text into one lookup object. Load reads both files, turns the
 * enums into EnumSchema records first and passes them to ParseTables, because a column type may
 * name an enum. Both parsers trim lines and skip blank ones and those starting with '#'. A
 * malformed line mostly ends in a FormatException, and the Table and Enum lookups throw
 * KeyNotFoundException for unknown names.
 */
using System.Globalization;

namespace TableBaker.Schema;

/// <summary>The parsed table cards and enums: the one source of every table class, reader and writer.</summary>
public sealed class SchemaSet
{
    /// <summary>
    /// Type words that ParseColumn accepts as they stand. The match is case-sensitive, and a word
    /// found here is never looked up among the enums.
    /// </summary>
    private static readonly Dictionary<string, ColumnKind> Primitives = new()
    {
        ["int"] = ColumnKind.Int,
        ["float"] = ColumnKind.Float,
        ["bool"] = ColumnKind.Bool,
        ["string"] = ColumnKind.String,
        ["DateTime"] = ColumnKind.DateTime,
    };

    public SchemaSet(IReadOnlyList<TableSchema> tables, IReadOnlyList<EnumSchema> enums)
    {
        Tables = tables;
        Enums = enums;
    }

    public IReadOnlyList<TableSchema> Tables { get; }

    public IReadOnlyList<EnumSchema> Enums { get; }

    /// <summary>
    /// Accepts the short name, the class name or the file name, so a table Whale is also found as
    /// WhaleTable. The first table in list order that matches any of the three wins.
    /// </summary>
    public TableSchema Table(string name) =>
        Tables.FirstOrDefault(t => t.Name == name || t.ClassName == name || t.FileName == name)
        ?? throw new KeyNotFoundException($"No table named {name}");

    public EnumSchema Enum(string name) =>
        Enums.FirstOrDefault(e => e.Name == name) ?? throw new KeyNotFoundException($"No enum named {name}");

    /// <summary>Loads the schema files shipped next to the tool (or from a given folder).</summary>
    public static SchemaSet Load(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "Schema");
        var enums = ParseEnums(File.ReadAllLines(Path.Combine(folder, "enums.schema")));
        var tables = ParseTables(File.ReadAllLines(Path.Combine(folder, "tables.schema")), enums);
        return new SchemaSet(tables, enums);
    }

    /// <summary>
    /// Each line has the form "enum Name: A B=5 C", with members separated by spaces.
    /// </summary>
    public static List<EnumSchema> ParseEnums(IEnumerable<string> lines)
    {
        var result = new List<EnumSchema>();
        foreach (var raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (!line.StartsWith("enum ", StringComparison.Ordinal))
                throw new FormatException($"Expected an enum line: {line}");
            int colon = line.IndexOf(':');
            string name = line[5..colon].Trim();
            var members = new List<KeyValuePair<string, int>>();
            // A member without a number takes the previous value plus one, starting at 0: "A B=5
            // C" gives A=0, B=5, C=6. An explicit number therefore also shifts the unnumbered
            // members after it.
            int next = 0;
            foreach (var token in line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = token.IndexOf('=');
                string member = eq < 0 ? token : token[..eq];
                int value = eq < 0 ? next : int.Parse(token[(eq + 1)..], CultureInfo.InvariantCulture);
                members.Add(new(member, value));
                next = value + 1;
            }
            result.Add(new EnumSchema(name, members));
        }
        return result;
    }

    /// <summary>
    /// A "table" line opens a card and the "name type" lines after it are its columns. A card is
    /// complete only when the next "table" line or the end of input arrives, so rows are gathered
    /// in columns until Close turns them into a TableSchema.
    /// </summary>
    public static List<TableSchema> ParseTables(IEnumerable<string> lines, IReadOnlyList<EnumSchema> enums)
    {
        var result = new List<TableSchema>();
        string[]? head = null;
        var columns = new List<ColumnSchema>();
        // Does nothing before the first table line, when head is still null. Otherwise it demands
        // that the first column is the key named in the head and has kind Int, then adds the card.
        void Close()
        {
            if (head is null)
                return;
            if (columns.Count == 0 || columns[0].Name != head[3] || columns[0].Kind != ColumnKind.Int)
                throw new FormatException($"Table {head[1]}: the first column must be its int key {head[3]}");
            // The head words are name, file name, key and capacity, after the word "table" at
            // index 0. ToArray copies the columns because the same list is cleared for the next
            // card; passing the list itself would empty the finished schema.
            result.Add(new TableSchema(head[1], head[2], head[3], int.Parse(head[4], CultureInfo.InvariantCulture), columns.ToArray()));
            columns.Clear();
        }
        foreach (var raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts[0] == "table")
            {
                // Must run before head is replaced, since Close still needs the previous card's
                // words.
                Close();
                if (parts.Length != 5)
                    throw new FormatException($"Bad table line: {line}");
                head = parts;
                continue;
            }
            if (head is null || parts.Length != 2)
                throw new FormatException($"Bad column line: {line}");
            columns.Add(ParseColumn(parts[0], parts[1], enums));
        }
        // No further table line follows the last card, so it would be lost without this call.
        Close();
        return result;
    }

    private static ColumnSchema ParseColumn(string name, string type, IReadOnlyList<EnumSchema> enums)
    {
        int length = 0;
        // The array suffix comes off first, so the checks below see a bare type: "ref:Whale[3]"
        // becomes target Whale with length 3. Length 0 marks a scalar column.
        int bracket = type.IndexOf('[');
        if (bracket >= 0)
        {
            length = int.Parse(type[(bracket + 1)..^1], CultureInfo.InvariantCulture);
            type = type[..bracket];
        }
        // The target name is stored without checking that such a table exists; it may be declared
        // further down.
        if (type.StartsWith("ref:", StringComparison.Ordinal))
            return new ColumnSchema(name, ColumnKind.Reference, type[4..], length);
        if (Primitives.TryGetValue(type, out var kind))
            return new ColumnSchema(name, kind, type, length);
        if (enums.Any(e => e.Name == type))
            return new ColumnSchema(name, ColumnKind.Enum, type, length);
        throw new FormatException($"Column {name}: unknown type {type}");
    }
}
