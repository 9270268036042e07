/*
 * Decodes one message front to back, with readPosition as the cursor and view as the limit that
 * reads are checked against. Fixed-width values, raw blocks and strings test the remaining bytes
 * first and then move the cursor, so callers must ask for values in the order they were written. A
 * varint takes its one-byte path inline; anything else goes to a fallback, which picks the decoder
 * without per-byte checks when the varint must end inside the view, and the byte-by-byte decoder
 * otherwise. Bad input surfaces as a MessageFormatException.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Qintra;

/// <summary>
/// Reader over one message, either in place over the caller's array or over a private copy.
/// Varints of one byte cost one comparison; longer ones are decoded without per-byte end checks
/// whenever the view guarantees they end inside it.
/// </summary>
public sealed class MessageIn : IMessageIn
{
    private readonly ByteString messageBuffer;
    /// <summary>
    /// The array that reads index directly. In copy mode it can be longer than the message, because
    /// the buffer grows with spare room, so reads are bounded by view.end and not by its length.
    /// </summary>
    private readonly byte[] bytes;
    private int readPosition;
    private readonly int messageDataLength;
    private readonly int recursionLimit;
    private MessageInView view;
    private readonly int maximumMessageLength;

    public MessageIn(MessageInExternalArgs args)
    {
        // A default struct skips the argument checks of its own constructor, so a null buffer can
        // still arrive here.
        if (args.buffer is null)
            throw new ArgumentNullException(nameof(args), "The arguments hold no buffer.");
        recursionLimit = MessageFormatConfig.DefaultRecursionLimit;
        maximumMessageLength = MessageFormatConfig.MessageMaxLength;
        if (args.withCopy)
        {
            messageBuffer = new ByteString(args.buffer);
            // Copying an empty array allocates no storage and leaves Data null; the empty array
            // keeps later reads free of null checks.
            bytes = messageBuffer.Data ?? [];
        }
        else
        {
            messageBuffer = new ByteString();
            messageBuffer.UseExternalBuffer(args.buffer, args.length);
            // Taken from the arguments and not from messageBuffer, whose Data stays null when the
            // length is 0.
            bytes = args.buffer;
        }
        readPosition = 0;
        messageDataLength = args.length;
        view = new MessageInView(0, args.length);
    }

    public byte[] Data => bytes;

    public int Position
    {
        get => readPosition;
        set
        {
            // The end itself is allowed: it means everything is read and ReadableLength is 0.
            if (value < 0 || value < view.offset || value > view.end)
                throw new ArgumentOutOfRangeException(null, "Position must be located between view.offset and view.end");
            readPosition = value;
        }
    }

    public int ReadableLength => view.end - readPosition;

    public int MessageMaxLength => maximumMessageLength;

    /// <summary>The message's length in bytes.</summary>
    public int MessageDataLength => messageDataLength;

    public int RecursionLimit => recursionLimit;

    /// <summary>
    /// Returns a copy of the struct, so changing the result does not move the reader's window.
    /// </summary>
    public MessageInView View => view;

    internal ByteString MessageBuffer => messageBuffer;

    public void ReadRawBytes(byte[]? outBuffer, int offset, int length)
    {
        if (outBuffer is null)
        {
            // A null buffer is accepted only for an empty read; this is decided before the offset
            // is looked at.
            if (length == 0)
                return;
            throw new InvalidOperationException("There is no buffer to read into.");
        }
        if (offset < 0)
            throw new ArgumentOutOfRangeException(nameof(offset), offset, "The offset must not be negative.");
        if (length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, "The length must not be negative.");
        if (length == 0)
            return;
        if (offset + length > outBuffer.Length)
            throw new ArgumentOutOfRangeException(nameof(length), length, "The block does not fit into the buffer.");
        if (length > maximumMessageLength)
            throw MessageFormatException.MessageInSizeLimited();
        // Checked before copying, so a block that runs past the view leaves both the output and
        // the position untouched.
        if (length > view.end - readPosition)
            throw MessageFormatException.TruncatedMessage();
        Buffer.BlockCopy(bytes, readPosition, outBuffer, offset, length);
        readPosition += length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint ReadFixed32()
    {
        int pos = readPosition;
        // Comparing the remaining count keeps the position unchanged on failure. With 3 bytes left
        // this throws, with exactly 4 it succeeds and leaves the position at view.end.
        if (view.end - pos < 4)
            throw MessageFormatException.TruncatedMessage();
        readPosition = pos + 4;
        return BinaryPrimitives.ReadUInt32LittleEndian(new ReadOnlySpan<byte>(bytes, pos, 4));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadFixed64()
    {
        int pos = readPosition;
        if (view.end - pos < 8)
            throw MessageFormatException.TruncatedMessage();
        readPosition = pos + 8;
        return BinaryPrimitives.ReadUInt64LittleEndian(new ReadOnlySpan<byte>(bytes, pos, 8));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint ReadVarint32()
    {
        int pos = readPosition;
        if (pos < view.end)
        {
            uint first = bytes[pos];
            // A clear top bit marks the last byte of a varint, so a first byte below 0x80 is the
            // whole value.
            if (first < 0x80)
            {
                readPosition = pos + 1;
                return first;
            }
        }
        // Also reached with nothing left to read; the fallback then ends in the slow decoder,
        // which reports a malformed varint, not a truncated message.
        return ReadVarint32Fallback();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadVarint64()
    {
        int pos = readPosition;
        if (pos < view.end)
        {
            ulong first = bytes[pos];
            if (first < 0x80)
            {
                readPosition = pos + 1;
                return first;
            }
        }
        return ReadVarint64Fallback();
    }

    /// <summary>A float of four bytes little-endian.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float ReadFloat()
    {
        int pos = readPosition;
        if (view.end - pos < 4)
            throw MessageFormatException.TruncatedMessage();
        readPosition = pos + 4;
        return BinaryPrimitives.ReadSingleLittleEndian(new ReadOnlySpan<byte>(bytes, pos, 4));
    }

    /// <summary>A string: its byte count as a zigzag varint, then its UTF-8 bytes.</summary>
    public string ReadString()
    {
        // The prefix counts bytes, not characters: "abc" is stored as 06 61 62 63, since 3 zigzags
        // to 6. The prefix stays consumed if a check below fails.
        int length = MessageFormat.ZigZagDecode32(ReadVarint32());
        if (length < 0)
            throw MessageFormatException.NegativeSize();
        if (length > maximumMessageLength)
            throw MessageFormatException.MessageInSizeLimited();
        int pos = readPosition;
        // Must precede the span below, which knows only the array's end and could otherwise take
        // in bytes behind the message.
        if (length > view.end - pos)
            throw MessageFormatException.TruncatedMessage();
        if (length == 0)
            return string.Empty;
        readPosition = pos + length;
        // Malformed sequences decode to U+FFFD rather than failing the table.
        return StringReuse.Decode(new ReadOnlySpan<byte>(bytes, pos, length));
    }

    /// <summary>Reads a single in place on a little-endian host (the caller has checked 4 bytes remain).</summary>
    internal float ReadSingleUnchecked()
    {
        // Nothing here compares with view.end. If the caller's check is left out, a view shorter
        // than its array yields bytes from beyond the message.
        int pos = readPosition;
        readPosition = pos + 4;
        return BinaryPrimitives.ReadSingleLittleEndian(new ReadOnlySpan<byte>(bytes, pos, 4));
    }

    internal uint ReadVarint32Fallback()
    {
        int remaining = view.end - readPosition;
        // The unchecked decoder may run if five bytes remain, the most it reads without looking at
        // the end, or if the view's last byte is below 0x80, since any varint then stops there at
        // the latest.
        if (remaining >= 5 || (remaining >= 1 && bytes[view.end - 1] < 0x80))
        {
            int next = ReadVarint32FromBuffer(out uint value);
            // The position has not moved yet, so a malformed varint found on this path is not
            // consumed.
            if (next < 0)
                throw MessageFormatException.MalformedVarint();
            readPosition = next;
            return value;
        }
        // The varint may still be complete here: in a view of 81 01 FF the last byte is a
        // continuation, yet the value 129 ends after two bytes.
        return ReadVarint32Slow();
    }

    internal ulong ReadVarint64Fallback()
    {
        int remaining = view.end - readPosition;
        // The same choice as for 32 bits, but with ten bytes, the longest 64-bit varint.
        if (remaining >= 10 || (remaining >= 1 && bytes[view.end - 1] < 0x80))
        {
            int next = ReadVarint64FromBuffer(out ulong value);
            if (next < 0)
                throw MessageFormatException.MalformedVarint();
            readPosition = next;
            return value;
        }
        return ReadVarint64Slow();
    }

    /// <summary>Decodes from the position; returns the index after the varint, or -1 when it is malformed.</summary>
    internal int ReadVarint32FromBuffer(out uint value)
    {
        byte[] b = bytes;
        int p = readPosition;
        value = 0;
        uint result = 0;
        // The first four bytes give 28 bits, lowest group first. For AC 02 that is 0x2C + (2 << 7)
        // = 300.
        for (int shift = 0; shift < 28; shift += 7)
        {
            uint part = b[p++];
            result |= (part & 0x7F) << shift;
            if (part < 0x80)
            {
                value = result;
                return p;
            }
        }
        uint fifth = b[p++];
        // Only the low four bits of the fifth byte fit; the shift drops the rest, including the
        // continuation bit.
        result |= fifth << 28;
        if (fifth >= 0x80)
        {
            // Bytes 6 to 10 only carry the sign extension of a 64-bit value: skip them.
            int end = view.end;
            // The caller vouched for five bytes at most, so the end is tested again here. A 64-bit
            // -1, nine FF and then 01, passes through this loop and gives 0xFFFFFFFF.
            for (int i = 0; i < 5; i++)
            {
                if (p >= end)
                    return -1;
                if (b[p++] < 0x80)
                {
                    value = result;
                    return p;
                }
            }
            return -1;
        }
        value = result;
        return p;
    }

    /// <summary>Decodes from the position; returns the index after the varint, or -1 when it is malformed.</summary>
    internal int ReadVarint64FromBuffer(out ulong value)
    {
        byte[] b = bytes;
        int p = readPosition;
        value = 0;
        ulong result = 0;
        // Nine bytes fill bits 0 to 62, which leaves one bit for the tenth.
        for (int shift = 0; shift < 63; shift += 7)
        {
            ulong part = b[p++];
            result |= (part & 0x7F) << shift;
            if (part < 0x80)
            {
                value = result;
                return p;
            }
        }
        ulong tenth = b[p++];
        if (tenth >= 0x80)
            return -1;
        // Only the lowest bit of the tenth byte has room, as bit 63; its other bits are ignored.
        value = result | ((tenth & 1) << 63);
        return p;
    }

    /// <summary>
    /// The cast keeps the low 32 bits, which matches the fast decoder's skipping of sign-extension
    /// bytes.
    /// </summary>
    internal uint ReadVarint32Slow() => (uint)ReadVarint64Slow();

    /// <summary>Byte by byte with an end check on each; the bytes taken stay consumed on failure.</summary>
    internal ulong ReadVarint64Slow()
    {
        ulong result = 0;
        int taken = 0;
        while (taken < 10 && readPosition < view.end)
        {
            ulong part = bytes[readPosition++];
            result |= (part & 0x7F) << (7 * taken);
            taken++;
            if (part < 0x80)
                return result;
        }
        // Reached when the view ends in the middle of a varint or when ten bytes all had the
        // continuation bit.
        throw MessageFormatException.MalformedVarint();
    }
}
