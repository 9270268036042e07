using System.Buffers.Binary;
using System.Text;

namespace Qintra;

/// <summary>
/// Writes the table encoding that <see cref="MessageIn"/> reads. An authoring tool for baking table
/// files and building test data; the game itself never writes this encoding.
/// </summary>
public sealed class MessageWriter
{
    private byte[] buffer;
    private int length;

    public MessageWriter(int initialCapacity = 256)
    {
        buffer = new byte[Math.Max(initialCapacity, 16)];
    }

    /// <summary>Bytes written so far.</summary>
    public int Length => length;

    public static uint ZigZagEncode32(int value) => (uint)((value << 1) ^ (value >> 31));

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, length);

    public MessageWriter WriteFixed32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);
        return this;
    }

    public MessageWriter WriteFixed64(ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(Reserve(8), value);
        return this;
    }

    public MessageWriter WriteVarint32(uint value) => WriteVarint64(value);

    public MessageWriter WriteVarint64(ulong value)
    {
        Span<byte> target = Reserve(10);
        int used = 0;
        while (value >= 0x80)
        {
            target[used++] = (byte)(value | 0x80);
            value >>= 7;
        }
        target[used++] = (byte)value;
        length -= 10 - used;
        return this;
    }

    public MessageWriter WriteRawBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Reserve(bytes.Length));
        return this;
    }

    /// <summary>An enum column: the member's number as a ZigZag varint.</summary>
    public MessageWriter WriteOptimalInt32(int value) => WriteVarint32(ZigZagEncode32(value));

    /// <summary>The record count at the head of a table.</summary>
    public MessageWriter WriteCounter(int count) => WriteOptimalInt32(count);

    public MessageWriter WriteEnum<TEnum>(TEnum value)
        where TEnum : struct, Enum => WriteOptimalInt32(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));

    public MessageWriter Write(int value) => WriteFixed32((uint)value);

    public MessageWriter Write(bool value) => WriteVarint64(value ? 1UL : 0UL);

    public MessageWriter Write(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);
        return this;
    }

    public MessageWriter Write(DateTime value) => WriteFixed64((ulong)value.Ticks);

    /// <summary>UTF-8 bytes behind a ZigZag length; a missing text is written as the empty one.</summary>
    public MessageWriter Write(string? value)
    {
        value ??= string.Empty;
        int byteCount = Encoding.UTF8.GetByteCount(value);
        WriteCounter(byteCount);
        Encoding.UTF8.GetBytes(value, Reserve(byteCount));
        return this;
    }

    private Span<byte> Reserve(int count)
    {
        if (buffer.Length - length < count)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }
}
