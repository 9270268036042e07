/*
 * Encode writes a counter and then the fields of each Row with MessageWriter, and Decode reads
 * them back through MessageIn in the same order. The tests feed this pair random rows, counts of
 * zero or less, extra trailing bytes, cut messages and noise. The random tests use fixed seeds, so
 * a failing run can be repeated.
 */
using Qintra;

namespace Game.Tests.Framework.Message;

/// <summary>Writer and reader agree on random records; random and cut bytes only ever raise format errors.</summary>
public sealed class MessageRoundTripTests
{
    /// <summary>
    /// Being a record, Row compares by value, which lets whole lists be checked with one
    /// Assert.Equal.
    /// </summary>
    private sealed record Row(int Id, int Kind, bool Flag, float Value, string Name, DateTime When);

    private static Row RandomRow(Random random)
    {
        int length = random.Next(0, 12);
        var chars = new char[length];
        // About a quarter of the characters are Hangul syllables of three UTF-8 bytes and the rest
        // printable ASCII, so byte and character counts differ. Neither range contains surrogates,
        // which would not survive the trip through UTF-8.
        for (int i = 0; i < length; i++)
            chars[i] = random.Next(4) == 0 ? (char)random.Next(0xAC00, 0xD7A4) : (char)random.Next(32, 127);
        // A third of the Kind values fall in -70 to 69, on both sides of the -64 to 63 range that
        // fits a one-byte zigzag varint; the others range over almost all ints.
        return new Row(
            random.Next(int.MinValue, int.MaxValue),
            random.Next(3) == 0 ? random.Next(-70, 70) : random.Next(int.MinValue, int.MaxValue),
            random.Next(2) == 1,
            (float)(random.NextDouble() * 2e6 - 1e6),
            new string(chars),
            new DateTime(random.NextInt64(DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks)));
    }

    private static byte[] Encode(IReadOnlyList<Row> rows)
    {
        var writer = new MessageWriter();
        writer.WriteCounter(rows.Count);
        // The message holds no field names or tags, so this order has to match the reads in Decode
        // exactly. Kind alone is written as a varint number; Id is fixed width.
        foreach (var row in rows)
            writer.Write(row.Id).WriteOptimalInt32(row.Kind).Write(row.Flag).Write(row.Value).Write(row.Name).Write(row.When);
        return writer.ToArray();
    }

    private static List<Row> Decode(byte[] bytes)
    {
        var input = new MessageIn(MessageInExternalArgs.SharedFrom(bytes));
        int count = MessageFormat.ReadCounter(input);
        // The list is not sized from count, because in noise the count may be enormous. The loop
        // then ends at the first read that runs out of bytes, not in a huge allocation.
        var rows = new List<Row>();
        for (int i = 0; i < count; i++)
        {
            LiteFormat.Read(input, out int id);
            int kind = MessageFormat.ReadOptimalInt32(input);
            LiteFormat.Read(input, out bool flag);
            LiteFormat.Read(input, out float value);
            LiteFormat.Read(input, out string name);
            LiteFormat.Read(input, out DateTime when);
            rows.Add(new Row(id, kind, flag, value, name, when));
        }
        return rows;
    }

    [Fact]
    public void Random_records_round_trip()
    {
        var random = new Random(1234);
        for (int round = 0; round < 50; round++)
        {
            var rows = Enumerable.Range(0, random.Next(0, 40)).Select(_ => RandomRow(random)).ToList();
            Assert.Equal(rows, Decode(Encode(rows)));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-500)]
    public void Count_of_zero_or_less_reads_no_records(int count)
    {
        // The loop in Decode does not run for such counts, so the 42 stays unread and causes no
        // error.
        var bytes = new MessageWriter().WriteCounter(count).Write(42).ToArray();
        Assert.Empty(Decode(bytes));
    }

    [Fact]
    public void Trailing_bytes_after_the_last_record_are_ignored()
    {
        var rows = new List<Row> { new(7, 2, true, 1.5f, "a", new DateTime(2024, 5, 1)) };
        var bytes = Encode(rows).Concat(new byte[] { 0xFF, 0xFF, 0x12 }).ToArray();
        Assert.Equal(rows, Decode(bytes));
    }

    [Fact]
    public void Cut_and_random_messages_raise_only_format_errors()
    {
        var random = new Random(99);
        var rows = Enumerable.Range(0, 30).Select(_ => RandomRow(random)).ToList();
        var whole = Encode(rows);
        // The cut stops one byte short of the full length, so each prefix lacks something. The
        // empty prefix already fails at the counter.
        for (int cut = 0; cut < whole.Length; cut++)
            AssertDecodesOrFailsCleanly(whole.AsSpan(0, cut).ToArray());

        for (int round = 0; round < 2000; round++)
        {
            var noise = new byte[random.Next(0, 64)];
            random.NextBytes(noise);
            AssertDecodesOrFailsCleanly(noise);
        }
    }

    /// <summary>
    /// Decoding without an error passes as well: noise that starts with 0x00 is simply an empty
    /// list. Any exception other than the two caught here, including an out-of-range error for
    /// another parameter, escapes and fails the test.
    /// </summary>
    private static void AssertDecodesOrFailsCleanly(byte[] bytes)
    {
        try
        {
            Decode(bytes);
        }
        catch (MessageFormatException)
        {
        }
        catch (ArgumentOutOfRangeException error) when (error.ParamName == "ticks")
        {
            // A random tick count outside the date range is the date type's own error.
        }
    }
}
