/*
 * Checks the wave maths against a sum worked out in the test, and the ocean component against a
 * brute-force search. Both tests share the same three waves. The first calls the wave description
 * directly; the second steps the host first, then compares height and displacement at one wave
 * time.
 */
using System.Numerics;

using Engine.Ocean;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Ocean;

public sealed class OceanTests : HostTestBase
{
    private static readonly GerstnerWave[] Waves =
    {
        new(new Vector2(1, 0), 0.2f, 20f, 4f),
        new(new Vector2(0.3f, 1), 0.15f, 11f),
        new(new Vector2(-1, 0.5f), 0.1f, 7f, 2f),
    };

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3.5f, -7f, 1.25f)]
    [InlineData(-40f, 12f, 9f)]
    public void Displaced_height_is_the_sum_of_the_waves(float x, float z, float t)
    {
        var description = new WaveDescription(Waves);
        var expected = 0f;
        foreach (var w in Waves)
        {
            // Steepness over k is the wave's height: 0.2 at wavelength 20 gives 0.2 / 0.314 =
            // 0.64. A speed not above zero gives way to the deep-water speed, for wavelength 11
            // sqrt(9.81 / 0.571) = 4.14.
            var k = 2f * MathF.PI / w.Wavelength;
            var c = w.Speed > 0 ? w.Speed : MathF.Sqrt(9.81f / k);
            var d = Vector2.Normalize(w.Direction);
            expected += w.Steepness / k * MathF.Sin(k * (d.X * x + d.Y * z - c * t));
        }
        var offset = description.Displace(new Vector3(x, 0, z), t, out var normal);
        Assert.Equal(expected, offset.Y, 4);
        Assert.True(normal.Y > 0.5f && MathF.Abs(normal.Length() - 1f) < 1e-4f);
    }

    [Fact]
    public void Surface_height_over_a_point_lands_on_the_displaced_surface()
    {
        var sea = new SceneObject("Ocean");
        sea.Transform.Position = new Vector3(0, -0.3f, 0);
        var ocean = sea.AddComponent<OceanSurface>();
        ocean.Waves = new WaveDescription(Waves);
        Host.Step(10);
        var p = new Vector3(6f, 0f, -3f);
        var h = ocean.GetHeight(p);
        // Find the rest point by brute force and compare.
        var best = float.MaxValue;
        var bestY = 0f;
        for (var dx = -3f; dx <= 3f; dx += 0.01f)
        {
            // Waves also shift points sideways, so the height over p belongs to another rest
            // point. Only x is searched; the shift in z just adds to the miss.
            var rest = new Vector3(p.X + dx, 0, p.Z);
            var o = ocean.Displace(rest, ocean.WaveTime);
            var miss = MathF.Abs(rest.X + o.X - p.X) + MathF.Abs(rest.Z + o.Z - p.Z);
            if (miss < best) { best = miss; bestY = o.Y; }
        }
        // Displace gives an offset from rest and GetHeight a world height, hence the object's own
        // -0.3.
        Assert.InRange(h - (-0.3f + bestY), -0.05f, 0.05f);
        Assert.True(ocean.IsUnderwater(new Vector3(6, h - 0.5f, -3)));
        Assert.False(ocean.IsUnderwater(new Vector3(6, h + 0.5f, -3)));
    }
}
