using System.Numerics;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>A cubic Bézier curve through four scene points.</summary>
public class BezierCurve : Behaviour
{
    public Transform? startPoint;
    public Transform? endPoint;
    public Transform? controlPointStart;
    public Transform? controlPointEnd;

    private Vector3 A, B, C, D;

    /// <summary>The curve at t (0 at the start, 1 at the end), by de Casteljau's construction.</summary>
    public Vector3 GetPath(float t)
    {
        CapturePoints();
        var u = 1f - t;
        var ab = u * A + t * B;
        var bc = u * B + t * C;
        var cd = u * C + t * D;
        var abc = u * ab + t * bc;
        var bcd = u * bc + t * cd;
        return u * abc + t * bcd;
    }

    // Read the placed points each call so the curve follows them at run time.
    private void CapturePoints()
    {
        if (startPoint is null || endPoint is null || controlPointStart is null || controlPointEnd is null) return;
        A = startPoint.Position;
        B = controlPointStart.Position;
        C = controlPointEnd.Position;
        D = endPoint.Position;
    }
}
