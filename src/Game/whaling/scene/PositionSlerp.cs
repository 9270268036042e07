using System.Numerics;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// Spherical interpolation of two positions as vectors from the origin: the direction turns on the
/// great circle while the length goes linearly; t is clamped to 0..1.
/// </summary>
public static class PositionSlerp
{
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var from = a / la;
        var to = b / lb;
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var length = la + (lb - la) * t;
        var side = to - from * dot;
        if (side.LengthSquared() < 1e-12f) return Vector3.Lerp(a, b, t);
        side = Vector3.Normalize(side);
        var angle = MathF.Acos(dot) * t;
        return (from * MathF.Cos(angle) + side * MathF.Sin(angle)) * length;
    }
}
