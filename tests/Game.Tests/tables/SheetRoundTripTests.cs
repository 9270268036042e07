/*
 * Compares each stage of the table pipeline with the next: schema to generated code, generator to
 * sheets, sheets to baked bytes, and baked bytes to records and digests. Files are compared by
 * exact text or bytes, so a stale one fails with a message that says which baker step to run. The
 * helpers at the end use reflection to reach the generated classes from a schema entry, so one
 * theory can cover all the tables.
 */
using System.Collections;
using System.Globalization;
using TableBaker.Authoring;
using TableBaker.Codegen;
using TableBaker.Schema;
using TableBaker.Sheets;
using TidemawTable;

namespace Game.Tests.DataTables;

/// <summary>The baked files, the sheets, the generator and the generated classes all agree.</summary>
public sealed class SheetRoundTripTests
{
    public static TheoryData<string> TableNames() => new(AuthoredData.Schema.Tables.Select(t => t.FileName));

    [Fact]
    public void TheDigestsTheStartChecksAreThoseOfTheBakedFiles()
    {
        var digests = File.ReadAllText(AuthoredData.Paths.Digests);
        var baked = AuthoredData.Schema.Tables.ToDictionary(t => t.FileName, t => AuthoredData.Baked(t.FileName));
        Assert.True(Qintra.TableDigests.Write(baked) == digests, "content/tables.sha256 is stale: run the baker");
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void BakedFileMatchesItsSheetAndEveryRowRoundTrips(string fileName)
    {
        var schema = AuthoredData.Schema;
        var table = schema.Table(fileName);
        var rows = AuthoredData.Sheet(fileName);
        byte[] baked = AuthoredData.Baked(fileName);
        // This first check covers the encoder alone. The rest of the test goes through the
        // generated reader and back, so a fault in reading is not hidden by matching bytes.
        Assert.True(SheetEncoder.Encode(schema, table, rows).AsSpan().SequenceEqual(baked), $"content/tables/{fileName} is stale: run the baker");
        Assert.NotEmpty(rows);

        var records = ReadRecords(table, baked);
        Assert.Equal(rows.Count, records.Count);
        var writer = new Qintra.MessageWriter();
        // The record count comes before the rows in a baked file, so it has to be written first
        // for the final byte comparison to match.
        writer.WriteCounter(records.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            foreach (var column in table.Columns)
            {
                var expected = SheetValues.Elements(schema, column, rows[i][column.Name]);
                var actual = Elements(records[i]!, column);
                // Comparing column by column lets a failure name the exact row and column, which
                // the byte comparison below cannot do.
                Assert.True(expected.Select(Normal).SequenceEqual(actual.Select(Normal)), $"{fileName} row {i} column {column.Name}");
            }
            SheetEncoder.WriteRow(writer, table, column => Elements(records[i]!, column));
        }
        Assert.True(writer.WrittenSpan.SequenceEqual(baked), $"{fileName}: the records do not encode back to the file");
    }

    [Fact]
    public void GeneratedSheetsAreUpToDateWithTheGenerator()
    {
        var (sheets, texts) = SheetAuthor.Generate(AuthoredData.Schema);
        foreach (var sheet in sheets)
        {
            string expected = SheetFile.Format(sheet.Rows);
            Assert.True(expected == File.ReadAllText(AuthoredData.Paths.SheetFile(sheet.Table.FileName)), $"{sheet.Table.FileName}.json differs from its generator: run the baker's author step");
        }
        var en = TextSheet.Read(Path.Combine(AuthoredData.Paths.Texts, "en.json"));
        // Goes from the generator's entries to en.json, so texts that exist only in the file are
        // allowed.
        Assert.All(texts.En, entry => Assert.Equal(entry.Value, en.GetValueOrDefault(entry.Key)));
    }

    [Fact]
    public void GeneratedCodeIsUpToDateWithTheSchema()
    {
        foreach (var (relative, text) in CodeGenerator.Files(AuthoredData.Schema))
        {
            string path = Path.Combine(AuthoredData.Paths.GameTables, relative);
            // Existence is tested first so that a missing file gives this message instead of a
            // read exception.
            Assert.True(File.Exists(path) && File.ReadAllText(path) == text, $"{relative} differs from the schema: run the baker's codegen");
        }
    }

    [Fact]
    public void RecordClassesHaveTheCardsColumnsAndArrayLengths()
    {
        Assert.Equal(43, AuthoredData.Schema.Tables.Count);
        foreach (var table in AuthoredData.Schema.Tables)
        {
            var recordType = RecordType(table);
            int refs = table.Columns.Count(c => c.Kind == ColumnKind.Reference);
            // A reference column has three properties: the resolved record, its _F flag and the
            // stored _index. Ten columns with two references therefore give 10 + 2 * 2 = 14.
            Assert.Equal(table.Columns.Count + 2 * refs, recordType.GetProperties().Length);
            foreach (var column in table.Columns.Where(c => c.IsArray))
                Assert.Equal(column.ArrayLength, (int)recordType.GetField(column.Name + "_N")!.GetRawConstantValue()!);
        }
        Assert.Equal(3, WhaleTable.Record.EventgroupArray_N);
        Assert.Equal(2, BenefitRewardTable.Record.ProductindexArray_N);
        Assert.Equal(23, AuthoredData.Schema.Table("EnhenceBoat").Columns.Count);
    }

    /// <summary>
    /// Reflection writes a nested type's name with a plus sign between the outer and the inner
    /// class.
    /// </summary>
    private static Type RecordType(TableSchema table) => typeof(Tables).Assembly.GetType($"TidemawTable.{table.ClassName}+Record", throwOnError: true)!;

    /// <summary>
    /// Decodes into a fresh table object instead of the registry, so no other table has to be
    /// loaded and the records are compared by their stored values.
    /// </summary>
    private static IList ReadRecords(TableSchema table, byte[] bytes)
    {
        var tableType = typeof(Tables).Assembly.GetType("TidemawTable." + table.ClassName, throwOnError: true)!;
        object instance = Activator.CreateInstance(tableType)!;
        tableType.GetMethod("Read", [typeof(byte[])])!.Invoke(instance, [bytes]);
        return (IList)tableType.GetProperty("Records")!.GetValue(instance)!;
    }

    private static object[] Elements(object record, ColumnSchema column)
    {
        // The sheet holds the index of a reference, not the record, so the matching _index
        // property is read. A single value is wrapped in an array to give both column shapes the
        // same form.
        string name = column.Kind == ColumnKind.Reference ? $"{column.Name}_{column.Target}_index" : column.Name;
        object value = record.GetType().GetProperty(name)!.GetValue(record)!;
        return column.IsArray ? ((IEnumerable)value).Cast<object>().ToArray() : [value];
    }

    /// <summary>
    /// Turns enums into their int value so that both sides compare alike. Other values are compared
    /// as boxed objects, so their types must match too: an int 5 does not equal a long 5.
    /// </summary>
    private static object Normal(object value) => value is Enum ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : value;
}
