/*
 * Turns a reader's raw varints and bytes into bools, floats, signed integers and strings. Methods
 * taking IMessageIn first test for MessageIn and call it directly; other readers are decoded here
 * through Data and Position, which must then be moved on by hand. Lengths are checked before bytes
 * are taken, and a bad one throws a MessageFormatException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Qintra;

/// <summary>Decoding of the typed values that sit on the reader's primitives.</summary>
public class MessageFormat
{
    public const int GUID_BYTE_LENGTH = 16;

    protected MessageFormat()
    {
    }

    /// <summary>
    /// The lowest bit holds the sign, so small negatives stay short: 0, 1, 2, 3 decode to 0, -1, 1,
    /// -2. For 3, 1 ^ -1 gives -2.
    /// </summary>
    public static int ZigZagDecode32(uint n) => (int)(n >> 1) ^ -(int)(n & 1);

    public static bool ReadBool(IMessageIn input) => (input is MessageIn direct ? direct.ReadVarint64() : input.ReadVarint64()) != 0;

    public static float ReadFloat(IMessageIn input)
    {
        // The reader of every table file, read without going through its interface.
        if (BitConverter.IsLittleEndian && input is MessageIn direct)
            return direct.ReadFloat();
        if (input.ReadableLength < 4)
            throw MessageFormatException.TruncatedMessage();
        if (BitConverter.IsLittleEndian)
        {
            if (input is MessageIn reader)
                return reader.ReadSingleUnchecked();
            int position = input.Position;
            float value = BinaryPrimitives.ReadSingleLittleEndian(new ReadOnlySpan<byte>(input.Data, position, 4));
            input.Position = position + 4;
            return value;
        }
        byte[] block = FixedMemBlocks.GetNonThreadSafeBlock(4);
        // The block is shared by the whole process; without the lock another thread could
        // overwrite it between the read and the conversion.
        lock (block)
        {
            input.ReadRawBytes(block, 0, 4);
            Array.Reverse(block, 0, 4);
            return BitConverter.ToSingle(block, 0);
        }
    }

    public static int ReadOptimalInt32(IMessageIn input) =>
        ZigZagDecode32(input is MessageIn direct ? direct.ReadVarint32() : input.ReadVarint32());

    public static int ReadCounter(IMessageIn input) => ReadOptimalInt32(input);

    public static int ReadOptimalInt32(MessageIn input) => ZigZagDecode32(input.ReadVarint32());

    public static int ReadCounter(MessageIn input) => ZigZagDecode32(input.ReadVarint32());

    public static string ReadString(IMessageIn input)
    {
        if (input is MessageIn direct)
            return direct.ReadString();
        // The length prefix is zigzag coded, so malformed data can yield a negative count.
        int length = ReadCounter(input);
        ValidateRequiredByteLength(input, length);
        if (length == 0)
            return string.Empty;
        int position = input.Position;
        // Malformed sequences decode to U+FFFD rather than failing the table.
        string value = StringReuse.Decode(new ReadOnlySpan<byte>(input.Data, position, length));
        input.Position = position + length;
        return value;
    }

    public static void ValidateRequiredByteLength(IMessageIn input, int length)
    {
        // Tested first because a negative length would pass both checks below.
        if (length < 0)
            throw MessageFormatException.NegativeSize();
        if (length > input.MessageMaxLength)
            throw MessageFormatException.MessageInSizeLimited();
        if (length > input.ReadableLength)
            throw MessageFormatException.TruncatedMessage();
    }
}
