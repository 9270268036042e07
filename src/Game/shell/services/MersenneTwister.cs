namespace Tidemaw.Shell.Services;

/// <summary>
/// 32-bit Mersenne Twister (MT19937) with the game's draw operations. Each named stream of
/// <see cref="RandomHelper"/> is one of these, so draws of one purpose never shift another's.
/// </summary>
public sealed class MersenneTwister
{
    private const int N = 624;
    private const int M = 397;
    private const uint MatrixA = 0x9908B0DFu;
    private const uint UpperMask = 0x80000000u;
    private const uint LowerMask = 0x7FFFFFFFu;
    private const double TwoPow53 = 9007199254740992.0;

    private readonly uint[] _mt = new uint[N];
    private int _index;
    private readonly Func<uint>? _raw;

    /// <summary>Draws the given raw outputs instead of the twister's own (tests of the edge draws).</summary>
    internal MersenneTwister(Func<uint> raw) => _raw = raw;

    public MersenneTwister(uint seed)
    {
        _mt[0] = seed;
        for (var i = 1; i < N; i++)
            _mt[i] = 1812433253u * (_mt[i - 1] ^ (_mt[i - 1] >> 30)) + (uint)i;
        _index = N;
    }

    /// <summary>The next raw 32-bit output.</summary>
    public uint NextUInt32()
    {
        if (_raw is not null) return _raw();
        if (_index >= N) Twist();
        var y = _mt[_index++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680u;
        y ^= (y << 15) & 0xEFC60000u;
        y ^= y >> 18;
        return y;
    }

    /// <summary>53-bit unit draw in [0, 1).</summary>
    public double NextUnit()
    {
        var numerator = Numerator();
        return numerator / TwoPow53;
    }

    /// <summary>53-bit unit draw above 0 whose largest outcomes round to 1.</summary>
    public double NextPositiveUnit()
    {
        var numerator = Numerator();
        return (numerator + 0.5) / (TwoPow53 - 1.0);
    }

    /// <summary>A uniform integer from min to max − 1, or to max when <paramref name="includeMax"/>.</summary>
    public int Range(int min, int max, bool includeMax)
    {
        var span = (long)max - min + (includeMax ? 1 : 0);
        var r = (float)NextPositiveUnit();
        var value = min + (long)(span * r);
        var top = includeMax ? max : (long)max - 1;
        return (int)Math.Min(value, Math.Max(top, min));
    }

    /// <summary>min + (max − min) × r in single precision; r in [0,1) or, when inclusive, (0,1].</summary>
    public float Range(float min, float max, bool includeMax)
    {
        if (includeMax) return min + (max - min) * (float)NextPositiveUnit();
        // The largest draws round up in single precision, in the unit and again in the product.
        var value = min + (max - min) * NextSingle();
        return value >= max && max > min ? MathF.BitDecrement(max) : value;
    }

    public int Next(int maxValue) => (int)(NextUnit() * maxValue);

    public int Next(int minValue, int maxValue) => minValue + Next(maxValue - minValue);

    /// <summary>A unit draw in [0, 1): the draws that round to 1 in single precision give the float below it.</summary>
    public float NextSingle()
    {
        var r = (float)NextUnit();
        return r < 1f ? r : MathF.BitDecrement(1f);
    }

    private double Numerator()
    {
        var a = NextUInt32() >> 5;
        var b = NextUInt32() >> 6;
        return a * 67108864.0 + b;
    }

    private void Twist()
    {
        for (var i = 0; i < N; i++)
        {
            var y = (_mt[i] & UpperMask) | (_mt[(i + 1) % N] & LowerMask);
            var next = _mt[(i + M) % N] ^ (y >> 1);
            if ((y & 1u) != 0) next ^= MatrixA;
            _mt[i] = next;
        }
        _index = 0;
    }
}
