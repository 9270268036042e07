using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// A named shake: octaves per position axis (units) and per rotation axis (degrees, Euler X, Y, Z).
/// Profiles are plain data, swapped on a <see cref="CameraNoise"/> by reference or by name.
/// </summary>
public sealed class NoiseProfile
{
    public NoiseProfile(string name) => Name = name;

    public string Name { get; }
    public NoiseOctave[] PositionX { get; init; } = Array.Empty<NoiseOctave>();
    public NoiseOctave[] PositionY { get; init; } = Array.Empty<NoiseOctave>();
    public NoiseOctave[] PositionZ { get; init; } = Array.Empty<NoiseOctave>();
    public NoiseOctave[] RotationX { get; init; } = Array.Empty<NoiseOctave>();
    public NoiseOctave[] RotationY { get; init; } = Array.Empty<NoiseOctave>();
    public NoiseOctave[] RotationZ { get; init; } = Array.Empty<NoiseOctave>();

    public Vector3 SamplePosition(float time, int seed) =>
        new(Sample(PositionX, time, seed), Sample(PositionY, time, seed + 1), Sample(PositionZ, time, seed + 2));

    public Vector3 SampleRotation(float time, int seed) =>
        new(Sample(RotationX, time, seed + 3), Sample(RotationY, time, seed + 4), Sample(RotationZ, time, seed + 5));

    private static float Sample(NoiseOctave[] octaves, float time, int seed)
    {
        var sum = 0f;
        for (var i = 0; i < octaves.Length; i++)
            sum += PerlinNoise.Noise(time * octaves[i].Frequency + i * 17.31f, seed * 31 + i) * octaves[i].Amplitude;
        return sum;
    }

    /// <summary>A gentle hand-held sway: slow rotation, little translation.</summary>
    public static NoiseProfile Handheld(string name = "Handheld") => new(name)
    {
        PositionX = new[] { new NoiseOctave(0.25f, 0.05f) },
        PositionY = new[] { new NoiseOctave(0.3f, 0.05f) },
        RotationX = new[] { new NoiseOctave(0.3f, 0.6f), new NoiseOctave(1.1f, 0.15f) },
        RotationY = new[] { new NoiseOctave(0.25f, 0.6f), new NoiseOctave(0.9f, 0.15f) },
        RotationZ = new[] { new NoiseOctave(0.2f, 0.3f) },
    };

    /// <summary>A hard six-axis shake for impacts.</summary>
    public static NoiseProfile Shake(string name = "Shake") => new(name)
    {
        PositionX = new[] { new NoiseOctave(8f, 0.15f) },
        PositionY = new[] { new NoiseOctave(9f, 0.15f) },
        PositionZ = new[] { new NoiseOctave(7f, 0.08f) },
        RotationX = new[] { new NoiseOctave(10f, 1.2f) },
        RotationY = new[] { new NoiseOctave(9f, 1.2f) },
        RotationZ = new[] { new NoiseOctave(11f, 0.8f) },
    };
}
