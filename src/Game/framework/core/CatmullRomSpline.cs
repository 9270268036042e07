using System.Numerics;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>
/// A uniform Catmull–Rom spline over control points 1 … n−1 (point 0 only shapes the first segment;
/// the last segment wraps to point 0 whether looping or not).
/// </summary>
public class CatmullRomSpline : Behaviour
{
    public Transform[] controlPointsList = Array.Empty<Transform>();
    public bool isLooping = true;

    /// <summary>t from 0 (point 1) to 1 (point n−1) over the whole spline.</summary>
    public Vector3 GetPath(float t)
    {
        var s = (controlPointsList.Length - 2) * t;
        var i = (int)MathF.Floor(s);
        var p0 = controlPointsList[ClampListPos(i)].Position;
        var p1 = controlPointsList[i + 1].Position;
        var p2 = controlPointsList[ClampListPos(i + 2)].Position;
        var p3 = controlPointsList[ClampListPos(i + 3)].Position;
        return GetCatmullRomPosition(s - i, p0, p1, p2, p3);
    }

    /// <summary>The segment from p1 (t = 0) to p2 (t = 1).</summary>
    public Vector3 GetCatmullRomPosition(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var a = 2f * p1;
        var b = p2 - p0;
        var c = 2f * p0 - 5f * p1 + 4f * p2 - p3;
        var d = -p0 + 3f * p1 - 3f * p2 + p3;
        return 0.5f * (a + b * t + c * (t * t) + d * (t * t * t));
    }

    /// <summary>−1 → n−1; above n → 1; n → 0; others unchanged.</summary>
    public int ClampListPos(int pos)
    {
        var n = controlPointsList.Length;
        if (pos < 0) pos = n - 1;
        if (pos > n) pos = 1;
        else if (pos == n) pos = 0;
        return pos;
    }
}
