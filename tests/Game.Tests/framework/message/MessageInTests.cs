/*
 * Pins down how MessageIn and the MessageFormat and LiteFormat readers decode raw bytes: varints,
 * zigzag numbers, fixed-width values, dates, bools and strings. Most tests build a reader over a
 * literal byte array, read from it, then compare the value, the exact error text or the final
 * Position. Others cover the reader's own limits: the view length, the copy or share choice, and
 * argument checks.
 */
using Qintra;

namespace Game.Tests.Framework.Message;

public sealed class MessageInTests
{
    /// <summary>
    /// The error texts are compared in full, spacing included, so they tell apart failures that
    /// share the type MessageFormatException.
    /// </summary>
    private const string Malformed = "encountered a malformed varint.";
    private const string Truncated = "While reading a message, the input ended unexpectedly in the middle of a field.  This could mean either that the input has been truncated or that an embedded message misreported its own length.";
    private const string Negative = "encountered an embedded string or message which claimed to have negative size.";
    private const string TooLarge = "Message was too large.  May be malicious.  Set IMessageIn.MessageMaxLength property or MessageFormatConfig.MessageMaxLength to increase the size limit.";

    /// <summary>
    /// SharedFrom wraps the array without copying it, so the reader sees the very bytes passed in.
    /// </summary>
    private static MessageIn Reader(params byte[] bytes) => new(MessageInExternalArgs.SharedFrom(bytes));

    [Theory]
    [InlineData(new byte[] { 0x00 }, 0)]
    [InlineData(new byte[] { 0x01 }, -1)]
    [InlineData(new byte[] { 0x02 }, 1)]
    [InlineData(new byte[] { 0x7F }, -64)]
    [InlineData(new byte[] { 0x80, 0x01 }, 64)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F }, int.MinValue)]
    [InlineData(new byte[] { 0xFE, 0xFF, 0xFF, 0xFF, 0x0F }, int.MaxValue)]
    public void Enum_values_are_zigzag_varints(byte[] bytes, int expected)
    {
        // Zigzag maps 0, 1, 2, 3 to 0, -1, 1, -2. For 0x80 0x01 the varint is 128, an even number,
        // so the result is 128 / 2 = 64; 0x7F is 127, odd, and gives -64.
        var reader = Reader(bytes);
        Assert.Equal(expected, MessageFormat.ReadOptimalInt32(reader));
        Assert.Equal(bytes.Length, reader.Position);
    }

    [Theory]
    [InlineData(0u, 0)]
    [InlineData(1u, -1)]
    [InlineData(2u, 1)]
    [InlineData(3u, -2)]
    [InlineData(4294967294u, int.MaxValue)]
    [InlineData(4294967295u, int.MinValue)]
    public void ZigZag_decodes_both_ends(uint n, int expected) => Assert.Equal(expected, MessageFormat.ZigZagDecode32(n));

    [Theory]
    [InlineData(false)] // the in-buffer decoder (view ends right after the varint)
    [InlineData(true)] // the slow path (view ends inside a would-be varint)
    public void Ten_byte_varint_keeps_its_low_32_bits(bool trailingContinuation)
    {
        // -2 as a 64-bit varint.
        var bytes = new List<byte> { 0xFE, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 };
        if (trailingContinuation)
            bytes.Add(0x80);
        var reader = Reader([.. bytes]);
        // Five groups of seven bits already cover 32 bits, so the rest of the value is dropped.
        // Those bytes must still be consumed, hence Position 10; stopping at byte five would leave
        // the next field starting inside this one.
        Assert.Equal(0xFFFFFFFEu, reader.ReadVarint32());
        Assert.Equal(10, reader.Position);
        // Rewinding lets the same bytes be decoded again at full width.
        reader.Position = 0;
        Assert.Equal(unchecked((ulong)-2L), reader.ReadVarint64());
    }

    [Fact]
    public void Tenth_byte_with_continuation_is_malformed_for_both_widths()
    {
        // Byte ten is 0x81, whose high bit asks for an eleventh byte, more than a 64-bit varint
        // may have. The closing 0x00 supplies that byte, so the error comes from the length of the
        // varint and not from the end of the input.
        byte[] bytes = [0xFE, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x81, 0x00];
        Assert.Equal(Malformed, Assert.Throws<MessageFormatException>(() => Reader(bytes).ReadVarint32()).Message);
        Assert.Equal(Malformed, Assert.Throws<MessageFormatException>(() => Reader(bytes).ReadVarint64()).Message);
    }

    [Fact]
    public void Sixty_four_bit_varint_takes_only_the_low_bit_of_byte_ten()
    {
        // Nine bytes supply 63 bits, leaving room for one more. The other bits of 0x7F are
        // discarded and raise no error.
        var reader = Reader(0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F);
        Assert.Equal(ulong.MaxValue, reader.ReadVarint64());
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x80 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF })]
    public void Varint_cut_by_the_end_is_malformed(byte[] bytes)
    {
        // Each width gets a new reader, so the second check does not depend on where the first
        // failure left the position.
        Assert.Equal(Malformed, Assert.Throws<MessageFormatException>(() => Reader(bytes).ReadVarint32()).Message);
        Assert.Equal(Malformed, Assert.Throws<MessageFormatException>(() => Reader(bytes).ReadVarint64()).Message);
    }

    [Fact]
    public void Reader_over_a_prefix_never_reads_past_its_length()
    {
        byte[] bytes = [0x80, 0x80, 0x01];
        // The view covers two of the three bytes, and both have the continuation bit set. The
        // terminating 0x01 lies in the array but outside the view, so reading it would wrongly
        // succeed with 1 << 14 = 0x4000, the value the full view gives below.
        var reader = new MessageIn(new MessageInExternalArgs(bytes, 2, false));
        Assert.Throws<MessageFormatException>(() => reader.ReadVarint32());
        Assert.Equal(0x4000u, Reader(bytes).ReadVarint32());
    }

    public static TheoryData<string, int> CutFields => new()
    {
        { "fixed32", 3 }, { "float", 3 }, { "fixed64", 7 }, { "string", 2 },
    };

    [Theory]
    [MemberData(nameof(CutFields))]
    public void Fixed_width_and_string_fields_cut_off_are_truncated(string field, int available)
    {
        // Apart from the string case the bytes are all zero; only their number matters, one short
        // of the 4 or 8 the field needs.
        var bytes = new byte[available];
        if (field == "string")
            bytes[0] = 0x06; // length 3, only one byte follows
        var reader = Reader(bytes);
        Action read = field switch
        {
            "fixed32" => () => reader.ReadFixed32(),
            "float" => () => MessageFormat.ReadFloat(reader),
            "fixed64" => () => reader.ReadFixed64(),
            _ => () => MessageFormat.ReadString(reader),
        };
        Assert.Equal(Truncated, Assert.Throws<MessageFormatException>(read).Message);
        // A failed fixed-width read leaves the position where it was. A string has already
        // consumed its one-byte length when the missing body is noticed, so it stops at 1.
        Assert.Equal(field == "string" ? 1 : 0, reader.Position);
    }

    [Fact]
    public void Fixed_width_values_are_little_endian()
    {
        // The 20 bytes are an int, a uint, a float and a date of eight bytes. 00 00 80 3F is
        // 0x3F800000, which is 1f, and eight zero bytes are tick 0, the first day of year 1.
        var reader = Reader(0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x02, 0x03, 0x04, 0, 0, 0x80, 0x3F, 0, 0, 0, 0, 0, 0, 0, 0);
        LiteFormat.Read(reader, out int minusOne);
        Assert.Equal(-1, minusOne);
        Assert.Equal(0x04030201u, reader.ReadFixed32());
        LiteFormat.Read(reader, out float one);
        Assert.Equal(1f, one);
        LiteFormat.Read(reader, out DateTime date);
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Unspecified), date);
        Assert.Equal(DateTimeKind.Unspecified, date.Kind);
    }

    [Theory]
    [InlineData(3155378975999999999L, true)]
    [InlineData(3155378976000000000L, false)]
    [InlineData(-1L, false)]
    public void Dates_hold_the_tick_range(long ticks, bool valid)
    {
        // The ticks travel as raw 64 bits, so -1 goes out as the largest ulong and must come back
        // as a negative tick count to be refused. The first case is the last valid tick and the
        // second is one past it.
        var reader = Reader(new MessageWriter().WriteFixed64((ulong)ticks).ToArray());
        if (valid)
        {
            LiteFormat.Read(reader, out DateTime date);
            Assert.Equal(DateTime.MaxValue, date);
        }
        else
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => LiteFormat.Read(reader, out DateTime _));
        }
    }

    [Theory]
    [InlineData(new byte[] { 0x02 }, true)]
    [InlineData(new byte[] { 0x80, 0x01 }, true)]
    [InlineData(new byte[] { 0x00 }, false)]
    [InlineData(new byte[] { 0x80, 0x00 }, false)]
    public void Bool_is_any_non_zero_varint(byte[] bytes, bool expected)
    {
        // The whole varint is tested, not its first byte: 0x80 0x00 is a two-byte zero and reads
        // as false.
        LiteFormat.Read(Reader(bytes), out bool value);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Strings_are_utf8_behind_a_zigzag_length()
    {
        // The length counts bytes, not characters: the first text has 8 characters but takes 3 + 3
        // + 1 + 5 = 12 bytes. Nothing left to read at the end shows that writer and reader agree
        // on this.
        var bytes = new MessageWriter().Write("고래 whale").Write("").ToArray();
        var reader = Reader(bytes);
        LiteFormat.Read(reader, out string first);
        LiteFormat.Read(reader, out string second);
        Assert.Equal("고래 whale", first);
        Assert.Same(string.Empty, second);
        Assert.Equal(0, reader.ReadableLength);

        // A lone continuation byte is malformed UTF-8: it becomes U+FFFD rather than an error.
        Assert.Equal("a\uFFFD", MessageFormat.ReadString(Reader(0x04, (byte)'a', 0x80)));
    }

    [Fact]
    public void String_length_errors_come_in_order()
    {
        // 0x01 is zigzag for -1. No bytes follow it, yet the negative length is what gets
        // reported.
        Assert.Equal(Negative, Assert.Throws<MessageFormatException>(() => MessageFormat.ReadString(Reader(0x01))).Message);

        var big = new MessageWriter().WriteCounter(MessageFormatConfig.MessageMaxLength + 1).ToArray();
        // The body really holds as many bytes as the length claims, so the input is not truncated
        // and only the size limit can fail.
        var bytes = new byte[big.Length + MessageFormatConfig.MessageMaxLength + 1];
        big.CopyTo(bytes, 0);
        Assert.Equal(TooLarge, Assert.Throws<MessageFormatException>(() => MessageFormat.ReadString(Reader(bytes))).Message);
    }

    [Fact]
    public void Position_is_bounded_by_the_view()
    {
        var reader = Reader(1, 2, 3);
        // The end itself is a legal position, with nothing left to read; only going past it is
        // refused.
        reader.Position = 3;
        Assert.Equal(0, reader.ReadableLength);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => reader.Position = 4);
        // An exact match means the exception carries no parameter name, since .NET would append
        // that to the message.
        Assert.Equal("Position must be located between view.offset and view.end", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.Position = -1);
        // Refused assignments leave the old position in place.
        Assert.Equal(3, reader.Position);
    }

    [Fact]
    public void Copying_reader_is_isolated_from_the_callers_array()
    {
        byte[] bytes = [0x02, 0x04];
        var copied = new MessageIn(new MessageInExternalArgs(bytes, bytes.Length, true));
        var shared = new MessageIn(MessageInExternalArgs.SharedFrom(bytes));
        // Changing the array after both readers exist separates them: the copy still decodes 0x02
        // as 1, while the shared one sees 0x06 and gives 3.
        bytes[0] = 0x06;
        Assert.Equal(1, MessageFormat.ReadOptimalInt32(copied));
        Assert.Equal(3, MessageFormat.ReadOptimalInt32(shared));
        Assert.Same(bytes, shared.Data);
        Assert.NotSame(bytes, copied.Data);
    }

    [Fact]
    public void Arguments_are_checked()
    {
        Assert.Throws<ArgumentNullException>(() => new MessageInExternalArgs(null!, 0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MessageInExternalArgs(new byte[2], 3, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MessageInExternalArgs(new byte[2], -1, false));
    }

    [Fact]
    public void Raw_bytes_follow_their_checks()
    {
        var reader = Reader(1, 2, 3);
        // A null target is accepted as long as nothing is to be copied; asking for even one byte
        // makes it an error.
        reader.ReadRawBytes(null, 0, 0);
        Assert.Throws<InvalidOperationException>(() => reader.ReadRawBytes(null, 0, 1));
        var target = new byte[4];
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.ReadRawBytes(target, -1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.ReadRawBytes(target, 3, 2));
        // Four bytes are asked for and three remain. The read that follows still gets all three,
        // so the failed one consumed nothing.
        Assert.Equal(Truncated, Assert.Throws<MessageFormatException>(() => reader.ReadRawBytes(target, 0, 4)).Message);
        reader.ReadRawBytes(target, 1, 3);
        Assert.Equal(new byte[] { 0, 1, 2, 3 }, target);
        Assert.Equal(3, reader.Position);
    }
}
