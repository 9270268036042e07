namespace Engine.Cameras;

/// <summary>One-dimensional gradient noise in about −1..1, smooth and repeatable per seed.</summary>
public static class PerlinNoise
{
    public static float Noise(float x, int seed = 0)
    {
        var i0 = (int)MathF.Floor(x);
        var f = x - i0;
        var g0 = Gradient(i0, seed);
        var g1 = Gradient(i0 + 1, seed);
        var u = f * f * f * (f * (f * 6f - 15f) + 10f);
        // Gradients in −1..1 over a unit cell peak near ±0.5; doubling brings the range near ±1.
        return 2f * (g0 * f + u * (g1 * (f - 1f) - g0 * f));
    }

    private static float Gradient(int i, int seed)
    {
        unchecked
        {
            var h = (uint)(i * 374761393 + seed * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
