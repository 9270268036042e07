using System.Numerics;

namespace Engine.Ocean;

/// <summary>
/// One Gerstner wave: horizontal direction (XZ), steepness 0..1 (1 makes sharp crests), wavelength in
/// units, speed in units per second (0 takes the deep-water speed for the wavelength).
/// </summary>
public readonly record struct GerstnerWave(Vector2 Direction, float Steepness, float Wavelength, float Speed = 0f)
{
    private const float G = 9.81f;

    public float WaveNumber => 2f * MathF.PI / Wavelength;
    public float Amplitude => Steepness / WaveNumber;
    public float PhaseSpeed => Speed > 0f ? Speed : MathF.Sqrt(G / WaveNumber);

    public Vector2 UnitDirection => Direction.LengthSquared() > 1e-12f ? Vector2.Normalize(Direction) : Vector2.UnitX;

    /// <summary>Phase at a grid point (x, z) and time.</summary>
    public float Phase(float x, float z, float time)
    {
        var d = UnitDirection;
        return WaveNumber * (d.X * x + d.Y * z - PhaseSpeed * time);
    }
}
