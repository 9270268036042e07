namespace Qintra;

/// <summary>The column reads of table records.</summary>
public class LiteFormat : MessageFormat
{
    protected LiteFormat()
    {
    }

    /// <summary>An <c>int</c> column: four bytes little-endian, not a varint.</summary>
    public static void Read(IMessageIn input, out int value) =>
        value = (int)(input is MessageIn direct ? direct.ReadFixed32() : input.ReadFixed32());

    public static void Read(IMessageIn input, out bool value) => value = ReadBool(input);

    public static void Read(IMessageIn input, out float value) => value = ReadFloat(input);

    /// <summary>A date: the signed tick count of eight bytes, with no time zone.</summary>
    public static void Read(IMessageIn input, out DateTime value) => value = new DateTime((long)input.ReadFixed64());

    public static void Read(IMessageIn input, out string value) => value = ReadString(input);

    // The same reads on the table files' own reader: direct calls, so each is inlined into the record's read.
    public static void Read(MessageIn input, out int value) => value = (int)input.ReadFixed32();

    public static void Read(MessageIn input, out bool value) => value = input.ReadVarint64() != 0;

    public static void Read(MessageIn input, out float value) => value = input.ReadFloat();

    public static void Read(MessageIn input, out DateTime value) => value = new DateTime((long)input.ReadFixed64());

    public static void Read(MessageIn input, out string value) => value = input.ReadString();
}
