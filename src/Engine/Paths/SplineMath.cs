using System.Numerics;

namespace Engine.Paths;

/// <summary>Cubic Bézier and Catmull–Rom evaluation.</summary>
public static class SplineMath
{
    /// <summary>The cubic Bézier from a (t = 0) to d (t = 1) with controls b and c.</summary>
    public static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }

    public static Vector3 BezierDerivative(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return 3f * u * u * (b - a) + 6f * u * t * (c - b) + 3f * t * t * (d - c);
    }

    /// <summary>The uniform Catmull–Rom segment from p1 (t = 0) to p2 (t = 1).</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    /// <summary>Hermite-style handles for a smooth curve through anchors: a third of the neighbour span.</summary>
    public static void AutoHandles(Vector3 previous, Vector3 anchor, Vector3 next, out Vector3 handleIn, out Vector3 handleOut)
    {
        var tangent = (next - previous) * (1f / 6f);
        handleIn = anchor - tangent;
        handleOut = anchor + tangent;
    }
}
