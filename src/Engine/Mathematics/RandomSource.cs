namespace Engine.Mathematics;

/// <summary>
/// The engine's global random generator, one per runtime (main thread only). Integer ranges exclude the upper
/// bound, float ranges include both bounds. Seeded with a fixed value, so a headless run repeats, until a
/// host seeds it (the window program from the clock, or with its --seed).
/// </summary>
public static class RandomSource
{
    // 2^24 steps: every step is exactly representable as a float in [0, 1].
    private const int FloatSteps = 1 << 24;
    private const int DefaultSeed = 20260101;
    private static readonly RuntimeLocal<System.Random> Generator = new(static () => new System.Random(DefaultSeed));

    private static System.Random Rng => Generator.Value;

    public static void Seed(int seed) => Generator.Value = new System.Random(seed);

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max == min) return min;
        if (max < min) return max + 1 + (int)Rng.NextInt64((long)min - max); // (max, min]
        return (int)(min + Rng.NextInt64((long)max - min));
    }

    /// <summary>A uniform float in [min, max], both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform float in [0, 1], both included.</summary>
    public static float Value => Rng.Next(FloatSteps + 1) / (float)FloatSteps;
}
