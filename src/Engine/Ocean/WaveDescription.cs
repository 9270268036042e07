using System.Numerics;

namespace Engine.Ocean;

/// <summary>
/// A sum of Gerstner waves. Displacement moves a rest point of the flat sea (x, 0, z) sideways and up;
/// the height of the surface above a rest point is the sum of the waves' amplitude × sin(phase).
/// </summary>
public sealed class WaveDescription
{
    public WaveDescription() { }

    public WaveDescription(IEnumerable<GerstnerWave> waves) => Waves.AddRange(waves);

    public List<GerstnerWave> Waves { get; } = new();

    public WaveDescription Clone() => new(Waves);

    /// <summary>Offset of the surface point that rests at <paramref name="restPoint"/> (its y ignored).</summary>
    public Vector3 Displace(Vector3 restPoint, float time) => Displace(restPoint, time, out _);

    public Vector3 Displace(Vector3 restPoint, float time, out Vector3 normal)
    {
        var offset = Vector3.Zero;
        var tangent = Vector3.UnitX;
        var binormal = Vector3.UnitZ;
        for (var i = 0; i < Waves.Count; i++)
        {
            var w = Waves[i];
            if (w.Wavelength <= 0f) continue;
            var d = w.UnitDirection;
            var (sin, cos) = MathF.SinCos(w.Phase(restPoint.X, restPoint.Z, time));
            var a = w.Amplitude;
            var s = w.Steepness;
            offset += new Vector3(d.X * a * cos, a * sin, d.Y * a * cos);
            tangent += new Vector3(-d.X * d.X * s * sin, d.X * s * cos, -d.X * d.Y * s * sin);
            binormal += new Vector3(-d.X * d.Y * s * sin, d.Y * s * cos, -d.Y * d.Y * s * sin);
        }
        normal = Vector3.Normalize(Vector3.Cross(binormal, tangent));
        return offset;
    }

    /// <summary>
    /// Surface height over a world point: finds the rest point whose displaced position lands on (x, z)
    /// by a few fixed-point steps, then takes its height.
    /// </summary>
    public float HeightAt(float x, float z, float time, out Vector3 normal)
    {
        var rest = new Vector3(x, 0f, z);
        var offset = Vector3.Zero;
        normal = Vector3.UnitY;
        for (var i = 0; i < 4; i++)
        {
            offset = Displace(rest, time, out normal);
            rest = new Vector3(x - offset.X, 0f, z - offset.Z);
        }
        offset = Displace(rest, time, out normal);
        return offset.Y;
    }
}
