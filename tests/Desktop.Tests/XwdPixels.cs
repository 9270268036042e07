/*
 * Turns an X window dump into packed RGB, three bytes a pixel, row by row from the top. Read takes
 * the layout from the header, whose fields are big-endian whatever the pixels' byte order, and
 * Channel cuts each colour out by its mask.
 */
using System.Buffers.Binary;

namespace Desktop.Tests;

/// <summary>
/// Reads an X window dump of a 24- or 32-bit true-colour screen (what the virtual X server keeps in
/// its framebuffer file) into RGB bytes.
/// </summary>
internal static class XwdPixels
{
    public static (int Width, int Height, byte[] Rgb) Read(byte[] dump)
    {
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(i * 4));
        var headerSize = (int)Field(0);
        var width = (int)Field(4);
        var height = (int)Field(5);
        var littleEndian = Field(7) == 0;
        var bitsPerPixel = (int)Field(11);
        var bytesPerLine = (int)Field(12);
        var (redMask, greenMask, blueMask) = (Field(14), Field(15), Field(16));
        var colours = (int)Field(19);
        if (bitsPerPixel != 32) throw new NotSupportedException($"{bitsPerPixel}-bit window dumps are not read here.");
        // The pixels follow the header and a colour table of 12 bytes an entry: a 160-byte header
        // with 256 entries puts them at 3232.
        var start = headerSize + colours * 12;
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Rows are stepped by bytesPerLine, not width * 4, because a row may end in
                // padding.
                var at = dump.AsSpan(start + y * bytesPerLine + x * 4, 4);
                var v = littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                var o = (y * width + x) * 3;
                rgb[o] = Channel(v, redMask);
                rgb[o + 1] = Channel(v, greenMask);
                rgb[o + 2] = Channel(v, blueMask);
            }
        return (width, height, rgb);
    }

    /// <summary>
    /// Shifts the masked bits down to bit 0: mask 0x00FF00 has 8 trailing zeros, so 0x123456 gives
    /// 0x34.
    /// </summary>
    private static byte Channel(uint value, uint mask) =>
        (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
