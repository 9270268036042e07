using System.Buffers.Binary;
using System.Text;

namespace Qintra;

/// <summary>
/// One reading pass's shared strings: while a pass is open on a thread, each short ASCII string the
/// tables repeat (icon, template and sound names, keys) is decoded once and the same string is handed
/// to every record that holds it. The 43 tables hold about 4,500 strings of about 700 values, so a
/// pass makes a sixth of the strings it would otherwise. Nothing outlives the pass.
/// </summary>
public sealed class StringReuse : IDisposable
{
    private const int Slots = 4096; // a power of two, well above the values of a pass
    private const int MaxFill = Slots / 4 * 3;
    private const int MaxLength = 64;

    [ThreadStatic] private static StringReuse? _open;

    private readonly string?[] _values = new string?[Slots];
    private readonly int[] _hashes = new int[Slots];
    private int _count;
    private int _depth;

    private StringReuse()
    {
    }

    /// <summary>Opens a pass on this thread (passes nest); dispose the result to close it.</summary>
    public static StringReuse Begin()
    {
        var reuse = _open ??= new StringReuse();
        reuse._depth++;
        return reuse;
    }

    public void Dispose()
    {
        if (_depth == 0 || --_depth > 0)
            return;
        Array.Clear(_values);
        _count = 0;
    }

    /// <summary>The string of the bytes: shared within the open pass, else a new one.</summary>
    internal static string Decode(ReadOnlySpan<byte> utf8)
    {
        var reuse = _open;
        if (reuse is null || reuse._depth == 0 || utf8.Length > MaxLength || !Ascii.IsValid(utf8))
            return Encoding.UTF8.GetString(utf8);
        return reuse.Get(utf8);
    }

    private string Get(ReadOnlySpan<byte> ascii)
    {
        int hash = Hash(ascii);
        int slot = hash & (Slots - 1);
        while (_values[slot] is { } known)
        {
            if (_hashes[slot] == hash && Ascii.Equals(ascii, known))
                return known;
            slot = (slot + 1) & (Slots - 1);
        }
        string made = Encoding.ASCII.GetString(ascii);
        if (_count < MaxFill)
        {
            _values[slot] = made;
            _hashes[slot] = hash;
            _count++;
        }
        return made;
    }

    // The length and the first and last eight bytes, mixed: cheap for short names, and two names that
    // share both ends still differ by the full comparison.
    private static int Hash(ReadOnlySpan<byte> bytes)
    {
        ulong head, tail;
        if (bytes.Length >= 8)
        {
            head = BinaryPrimitives.ReadUInt64LittleEndian(bytes);
            tail = BinaryPrimitives.ReadUInt64LittleEndian(bytes[^8..]);
        }
        else
        {
            head = 0;
            foreach (byte b in bytes)
                head = (head << 8) | b;
            tail = 0;
        }
        ulong h = (head * 0x9E3779B97F4A7C15UL) ^ (tail * 0xC2B2AE3D27D4EB4FUL) ^ (ulong)bytes.Length;
        return (int)(h ^ (h >> 29));
    }
}
