/*
 * Pins the binary layout of the data tables, the lookups over their rows and the errors for
 * damaged input. The tests spell out the bytes or build them with MessageWriter, hand them to a
 * table's Read, then check Records and the lookup methods. The layout is a row count followed by
 * the fields of the rows, without names or separators, so the writer calls must match the fields
 * in order and width.
 */
using Qintra;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.DataTables;

public sealed class TableFileFormatTests
{
    /// <summary>
    /// One row in 30 bytes. The count and the enum are zigzag varints, so 0x02 is a count of 1 and
    /// 0x04 is enum number 2. Ints and floats take four bytes, lowest first, so 0, 0, 0, 0x3F is
    /// 0.5f.
    /// </summary>
    private static readonly byte[] WorkedExample =
    [
        0x02, 0x07, 0, 0, 0, 0x03, 0, 0, 0, 0x04, 0x0B, 0, 0, 0, 0x01, 0, 0, 0, 0x05, 0, 0, 0, 0, 0, 0, 0x3F, 0, 0, 0x80, 0x3E,
    ];

    [Fact]
    public void WorkedDropRowDecodesAndEncodesBack()
    {
        var table = new DropItemTable();
        table.Read(WorkedExample);

        var row = Assert.Single(table.Records);
        Assert.Equal((7, 3, DropType.Material, 11, 1, 5, 0.5f, 0.25f),
            (row.Index, row.DropGroupIndex, row.DropType, row.ItemIndex, row.RewardMin, row.RewardMax, row.InProbabilityValue, row.OffProbabilityValue));

        var writer = new MessageWriter();
        writer.WriteCounter(1).Write(row.Index).Write(row.DropGroupIndex).WriteEnum(row.DropType).Write(row.ItemIndex)
            .Write(row.RewardMin).Write(row.RewardMax).Write(row.InProbabilityValue).Write(row.OffProbabilityValue);
        Assert.Equal(WorkedExample, writer.ToArray());
    }

    [Fact]
    public void EmptyTableAnswersLookupsAndMissingKeyNamesTableAndColumn()
    {
        var table = new WhaleTable();
        table.Read([0x00]);

        Assert.Empty(table.Records);
        Assert.Null(table.TryGetByIndex(5));
        Assert.False(table.ContainsIndex(5));
        Assert.Equal(-1, table.IndexOfIndex(5));
        var error = Assert.Throws<GridloomException>(() => table.GetByIndex(-12));
        Assert.Equal("There is no record in table `WhaleTable` that corresponds to column `Index` value -12", error.Message);

        // This table is keyed by Level instead of Index, and the error has to name that column.
        var levels = new AdLevelupTable();
        levels.Read([0x00]);
        Assert.Equal("There is no record in table `AdLevelupTable` that corresponds to column `Level` value 3",
            Assert.Throws<GridloomException>(() => levels.GetByLevel(3)).Message);
    }

    /// <summary>
    /// The empty array lacks even a row count. 0x02 announces one row and then ends. In the third
    /// case 0x01 follows key 7 as the length of the name, and zigzag decoding turns it into -1.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "encountered a malformed varint.")]
    [InlineData(new byte[] { 0x02 }, "While reading a message, the input ended unexpectedly in the middle of a field.  This could mean either that the input has been truncated or that an embedded message misreported its own length.")]
    [InlineData(new byte[] { 0x02, 7, 0, 0, 0, 0x01 }, "encountered an embedded string or message which claimed to have negative size.")]
    public void DamagedFilesFailWithTheReadersText(byte[] data, string message)
    {
        // A whale row begins with its key and then its name string.
        var table = new WhaleTable();
        Assert.Equal(message, Assert.Throws<MessageFormatException>(() => table.Read(data)).Message);
    }

    [Fact]
    public void RowsKeepFileOrderDuplicatesFindTheFirstAndRereadReplacesEverything()
    {
        var table = new GradeWeightTable();
        table.Read(Rows((5, 1), (6, 2), (5, 3)));
        Assert.Equal(0, table.IndexOfIndex(5));
        // Key 6 occurs once, yet asking for it fails over key 5, because this lookup first needs a
        // key map of the whole table. IndexOfIndex above answers with the first match instead.
        var duplicate = Assert.Throws<ArgumentException>(() => table.GetByIndex(6));
        Assert.Equal("The table `GradeWeightTable` holds more than one record with column `Index` value 5", duplicate.Message);
        // The failed lookup leaves no half-built key map behind to answer the next one.
        Assert.Throws<ArgumentException>(() => table.TryGetByIndex(6));

        table.Read(Rows((-4, 9)));
        Assert.Equal(9, table.GetByIndex(-4).ItemGrade);
        Assert.Null(table.TryGetByIndex(6));
        Assert.Equal("{\"Records\":[{}]}", table.ToString());
        Assert.Equal("{}", table.Records[0].ToString());
    }

    [Fact]
    public void TruncatedRowKeepsTheRowsReadBeforeIt()
    {
        var bytes = Rows((1, 1), (2, 2));
        bytes[0] = 0x06; // three rows announced, two present
        var table = new GradeWeightTable();
        // Read fails on the third row after the first two were added, so a caller that catches the
        // error holds a partly filled table.
        Assert.Throws<MessageFormatException>(() => table.Read(bytes));
        Assert.Equal(2, table.Records.Count);
    }

    [Fact]
    public void StringsBoolsEnumsAndDatesReadAsTheirEncodings()
    {
        var writer = new MessageWriter().WriteCounter(1);
        // The enum sits between the key and the strings and needs the varint call: a plain Write
        // of 2 would take four bytes and shift what follows.
        writer.Write(3).WriteOptimalInt32(2).Write("Orca").Write(string.Empty).Write(string.Empty);
        var tip = new DialogueTipTable();
        tip.Read(writer.ToArray());
        Assert.Equal(("Orca", TalkerType.Designated, string.Empty), (tip.Records[0].TalkerNameTerm, tip.Records[0].TalkerType, tip.Records[0].TalkerTextTerm));

        // An enum number that is no member stays that number.
        var greet = new DialogueGreetTable();
        greet.Read(new MessageWriter().WriteCounter(1).Write(1).WriteOptimalInt32(77).Write("").Write("").Write("").ToArray());
        Assert.Equal(77, (int)greet.Records[0].TalkerType);

        // 637450560000000000 ticks in eight bytes, lowest first.
        Assert.Equal(new byte[] { 0x00, 0x80, 0xAC, 0x2E, 0xE8, 0xAD, 0xD8, 0x08 }, new MessageWriter().Write(new DateTime(2021, 1, 1)).ToArray());
    }

    /// <summary>
    /// A row here is 16 bytes: key, grade and two floats whose value no test looks at.
    /// </summary>
    private static byte[] Rows(params (int Index, int Grade)[] rows)
    {
        var writer = new MessageWriter().WriteCounter(rows.Length);
        foreach (var (index, grade) in rows)
            writer.Write(index).Write(grade).Write(1f).Write(1f);
        return writer.ToArray();
    }
}
