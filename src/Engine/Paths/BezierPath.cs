/*
 * Stores a chain of cubic curves and answers position, direction and nearest-point queries along
 * it. SetPoints and SetAnchors only replace the local points and mark the table dirty. Queries by
 * distance first call Rebuild, which samples the curve in world space and sums the chord lengths;
 * Wrap then maps the distance into the path and Locate finds the samples around it. GetPointAtTime
 * skips the table and evaluates the curve directly.
 */
using System.Numerics;

using Engine.Scene;

namespace Engine.Paths;

/// <summary>
/// A chain of cubic Bézier segments in the object's local space: points are anchor, control, control,
/// anchor, ... Lengths and lookups by distance use an arc-length table rebuilt when the points or the
/// transform change.
/// </summary>
public sealed class BezierPath : Component
{
    /// <summary>
    /// Sets the accuracy of lengths and distance lookups. Two segments give 2 × 24 + 1 = 49
    /// samples.
    /// </summary>
    private const int SamplesPerSegment = 24;
    private Vector3[] _points = Array.Empty<Vector3>();
    private Vector3[] _samples = Array.Empty<Vector3>();
    /// <summary>
    /// Distance from the start to the sample with the same index; it begins at 0 and never
    /// decreases, as the binary search requires.
    /// </summary>
    private float[] _lengths = Array.Empty<float>();
    private int _builtVersion = -1;
    private bool _dirty = true;
    private bool _closed;

    /// <summary>
    /// Neighbouring segments share an anchor, so 7 points make 2 segments.
    /// </summary>
    public int SegmentCount => _points.Length < 4 ? 0 : (_points.Length - 1) / 3;
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>A closed path joins its last anchor back to the first (set by <see cref="SetAnchors"/>).</summary>
    public bool IsClosed => _closed;

    /// <summary>Sets anchors and controls directly: 3n + 1 points for n segments.</summary>
    public void SetPoints(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 4 || (points.Count - 1) % 3 != 0)
            throw new ArgumentException("A Bézier path needs 3n + 1 points (anchor, control, control, anchor...).", nameof(points));
        // Copied, so later edits to the caller's list do not bypass the dirty flag.
        _points = points.ToArray();
        _closed = false;
        _dirty = true;
    }

    /// <summary>A smooth path through the anchors with automatic controls.</summary>
    public void SetAnchors(IReadOnlyList<Vector3> anchors, bool closed = false)
    {
        if (anchors.Count < 2) throw new ArgumentException("A path needs at least two anchors.", nameof(anchors));
        var n = anchors.Count;
        var segments = closed ? n : n - 1;
        var pts = new Vector3[segments * 3 + 1];
        for (var s = 0; s < segments; s++)
        {
            var a = anchors[s];
            var b = anchors[(s + 1) % n];
            // An end of an open path has no outer neighbour, so one is mirrored: for anchors at 0
            // and 10, the one before is -10. A closed path wraps around instead.
            var prev = s > 0 || closed ? anchors[(s - 1 + n) % n] : a - (b - a);
            var next2 = s + 2 < n || closed ? anchors[(s + 2) % n] : b + (b - a);
            // Only the handle leaving a and the one arriving at b belong to this segment; the
            // discarded ones are worked out by the adjoining segments.
            SplineMath.AutoHandles(prev, a, b, out _, out var outA);
            SplineMath.AutoHandles(a, b, next2, out var inB, out _);
            pts[s * 3] = a;
            pts[s * 3 + 1] = outA;
            pts[s * 3 + 2] = inB;
        }
        // A closed path repeats its first anchor, so 4 anchors give 4 segments and 13 points.
        pts[^1] = closed ? anchors[0] : anchors[n - 1];
        _points = pts;
        _closed = closed;
        _dirty = true;
    }

    public float Length
    {
        get
        {
            Rebuild();
            return _lengths.Length == 0 ? 0f : _lengths[^1];
        }
    }

    /// <summary>World point of segment-parameter t in 0..1 over the whole path.</summary>
    public Vector3 GetPointAtTime(float t)
    {
        if (SegmentCount == 0) return Transform.Position;
        // Each segment gets an equal share of t whatever its length: with 3 segments, t = 0.5 is
        // halfway through the second. At t = 1 the index is held to the last segment, whose own
        // parameter then becomes 1.
        var s = Math.Clamp(t, 0f, 1f) * SegmentCount;
        var i = Math.Min((int)s, SegmentCount - 1);
        var p = SplineMath.Bezier(_points[i * 3], _points[i * 3 + 1], _points[i * 3 + 2], _points[i * 3 + 3], s - i);
        return Transform.TransformPoint(p);
    }

    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        Rebuild();
        if (_samples.Length == 0) return Transform.Position;
        Locate(Wrap(distance, end), out var i, out var f);
        return i + 1 < _samples.Length ? Vector3.Lerp(_samples[i], _samples[i + 1], f) : _samples[i];
    }

    /// <summary>Unit tangent (direction of travel) at a distance.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        Rebuild();
        if (_samples.Length < 2) return Transform.Forward;
        Locate(Wrap(distance, end), out var i, out _);
        // The last sample has no successor, so the path's end uses the direction of the final
        // chord.
        i = Math.Min(i, _samples.Length - 2);
        var d = _samples[i + 1] - _samples[i];
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Transform.Forward;
    }

    /// <summary>Rotation facing along the path at a distance, with world up.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        EulerMath.LookRotation(GetDirectionAtDistance(distance, end), Vector3.UnitY);

    /// <summary>Distance along the path of the sample nearest to a world point.</summary>
    public float GetClosestDistanceAlongPath(Vector3 world)
    {
        Rebuild();
        // Compares samples only, without interpolating between them, so the result is as coarse as
        // their spacing. On a tie the earlier sample wins.
        var best = 0;
        var bestSq = float.MaxValue;
        for (var i = 0; i < _samples.Length; i++)
        {
            var d = Vector3.DistanceSquared(_samples[i], world);
            if (d < bestSq) { bestSq = d; best = i; }
        }
        return _lengths.Length == 0 ? 0f : _lengths[best];
    }

    /// <summary>
    /// Needs a built, non-empty table; callers check the samples first.
    /// </summary>
    private float Wrap(float distance, EndOfPathInstruction end)
    {
        var length = _lengths[^1];
        if (length <= 0f) return 0f;
        switch (end)
        {
            case EndOfPathInstruction.Loop:
                // The remainder keeps the sign of the distance: on a path of length 10, -3 becomes
                // 7, and 10 itself becomes 0.
                distance %= length;
                return distance < 0f ? distance + length : distance;
            case EndOfPathInstruction.Reverse:
                // One period runs there and back. With length 10, a distance of 13 gives 7 and -3
                // gives 3.
                var period = distance % (2f * length);
                if (period < 0f) period += 2f * length;
                return period <= length ? period : 2f * length - period;
            default:
                return Math.Clamp(distance, 0f, length);
        }
    }

    private void Locate(float distance, out int index, out float fraction)
    {
        // A miss returns the complement of the first larger entry's index. For lengths 0, 2, 5 and
        // distance 3, upper is 2, index is 1 and the fraction is 1/3.
        var idx = Array.BinarySearch(_lengths, distance);
        if (idx >= 0) { index = idx; fraction = 0f; return; }
        var upper = ~idx;
        if (upper >= _lengths.Length) { index = _lengths.Length - 1; fraction = 0f; return; }
        index = Math.Max(0, upper - 1);
        var span = _lengths[upper] - _lengths[index];
        // Coincident samples make a span of zero, which must not be divided by.
        fraction = span > 1e-9f ? (distance - _lengths[index]) / span : 0f;
    }

    private void Rebuild()
    {
        // Samples are in world space, so a change of the transform invalidates them just as new
        // points do.
        if (!_dirty && _builtVersion == Transform.Version) return;
        var segments = SegmentCount;
        var count = segments == 0 ? 0 : segments * SamplesPerSegment + 1;
        if (_samples.Length != count)
        {
            _samples = new Vector3[count];
            _lengths = new float[count];
        }
        var m = Transform.LocalToWorldMatrix;
        for (var s = 0; s < segments; s++)
            for (var k = 0; k < SamplesPerSegment; k++)
            {
                var p = SplineMath.Bezier(_points[s * 3], _points[s * 3 + 1], _points[s * 3 + 2], _points[s * 3 + 3], k / (float)SamplesPerSegment);
                _samples[s * SamplesPerSegment + k] = Vector3.Transform(p, m);
            }
        // The loop stops short of each segment's end, which the next segment supplies as its
        // start; the final anchor has to be added here.
        if (count > 0) _samples[^1] = Vector3.Transform(_points[^1], m);
        // Entry 0 is never written and stays 0.
        for (var i = 1; i < count; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        _dirty = false;
        _builtVersion = Transform.Version;
    }
}
