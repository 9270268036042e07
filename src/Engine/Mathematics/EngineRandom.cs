namespace Engine.Mathematics;

/// <summary>
/// The engine's seedable random source. Integer ranges exclude the upper bound; float ranges
/// and <see cref="Value"/> include both ends. <see cref="Shared"/> is what game code draws from;
/// hosts seed it (--seed) so a run can be repeated.
/// </summary>
public sealed class EngineRandom
{
    private const int FloatSteps = 1 << 24; // every step a float in [0, 1] can tell apart evenly
    private static EngineRandom _shared = new(Environment.TickCount);
    private readonly Random _random;

    public EngineRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public static EngineRandom Shared => _shared;

    /// <summary>Starts the shared source again from the seed.</summary>
    public static void InitState(int seed) => _shared = new EngineRandom(seed);

    public int Seed { get; }

    /// <summary>A number in [0, 1], both ends included.</summary>
    public float Value => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included (also when min is above max).</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        if (t >= 1f) return max;
        return min + (max - min) * t;
    }

    public double NextDouble() => _random.NextDouble();
}
