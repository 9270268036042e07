/*
 * Builds the default particle sprite on first use and keeps it, so later requests share one
 * texture.
 */
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>The default particle sprite: a soft white dot made in code.</summary>
public static class ParticleTextures
{
    private static Texture2D? _softDot;

    public static Texture2D SoftDot => _softDot ??= MakeSoftDot(32);

    private static Texture2D MakeSoftDot(int size)
    {
        var image = new PixelImage(size, size);
        // The centre lies between pixels for an even size: 15.5 for 32.
        var half = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / half;
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep of the linear falloff eases both centre and rim: 0.25 becomes about
                // 0.16, while 0.5 stays 0.5.
                image.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        return new Texture2D("ParticleSoftDot", image);
    }
}
