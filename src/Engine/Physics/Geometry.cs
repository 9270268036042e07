/*
 * Works out nearest points, box overlap and ray hits from plain vectors, keeping no state. The ray
 * tests report the first entry into a shape from outside and return false when the origin is
 * already within it. The capsule test combines two sphere tests for its caps with a cylinder test
 * for its side, and uses the segment helper to reject an inner origin. Out values mean something
 * only when a ray test returns true.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Segment, box and ray primitives shared by the physics queries.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lenSq = ab.LengthSquared();
        // A segment of almost no length counts as a point; dividing by its squared length would
        // blow up.
        if (lenSq < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lenSq, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Minimises the distance over s on the first segment and t on the second, both held to 0..1.
    /// Near-zero lengths are split off first because a and e are divisors below.
    /// </summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // A denominator near zero means parallel segments, where many pairs are equally
                // near; s starts at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end, the old s no longer fits, so s is solved again for
                // that end point.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(Vector3 ca, Vector3 ha, Quaternion qa, Vector3 cb, Vector3 hb, Quaternion qb)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = Vector3.Transform(Vector3.UnitX, qa);
        axes[1] = Vector3.Transform(Vector3.UnitY, qa);
        axes[2] = Vector3.Transform(Vector3.UnitZ, qa);
        axes[3] = Vector3.Transform(Vector3.UnitX, qb);
        axes[4] = Vector3.Transform(Vector3.UnitY, qb);
        axes[5] = Vector3.Transform(Vector3.UnitZ, qb);
        var n = 6;
        for (var i = 0; i < 3; i++)
            for (var j = 3; j < 6; j++)
            {
                var c = Vector3.Cross(axes[i], axes[j]);
                // Parallel edges give a cross product near zero, which cannot be normalised and
                // adds no new direction, so n may end below 15.
                if (c.LengthSquared() > 1e-8f) axes[n++] = Vector3.Normalize(c);
            }
        var t = cb - ca;
        for (var k = 0; k < n; k++)
        {
            var axis = axes[k];
            // Half the box's extent along the axis. For half sizes (1, 2, 3) and an axis halfway
            // between its X and Y, that is 0.707 + 1.414 = 2.12.
            var ra = ha.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
            var rb = hb.X * MathF.Abs(Vector3.Dot(axes[3], axis)) + hb.Y * MathF.Abs(Vector3.Dot(axes[4], axis)) + hb.Z * MathF.Abs(Vector3.Dot(axes[5], axis));
            // One axis with a gap proves the boxes apart; boxes that just touch count as
            // overlapping.
            if (MathF.Abs(Vector3.Dot(t, axis)) > ra + rb) return false;
        }
        return true;
    }

    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 center, Vector3 half, Quaternion rotation, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // In the box's own frame the faces are axis-aligned, so each axis is a simple slab. The
        // conjugate is the inverse only for a unit rotation.
        var inv = Quaternion.Conjugate(rotation);
        var o = Vector3.Transform(origin - center, inv);
        var d = Vector3.Transform(dir, inv);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            // A ray parallel to this slab never crosses its faces: it either misses outright or
            // the slab sets no limit.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            // The ray is inside the box only after entering all three slabs, so the latest entry
            // gives the distance and the face. From x = -3 along +X at half size 1, t1 = 2 and t2
            // = 4: distance 2, normal -X.
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative entry means the origin is inside the box or the box lies behind; an axis of
        // -1 means no slab was crossed, as with a zero direction.
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        var local = Vector3.Zero;
        local[axis] = sign;
        normal = Vector3.Transform(local, rotation);
        distance = tMin;
        return true;
    }

    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, origin), origin) <= radius * radius) return false;
        var found = false;
        // The caps are tested as full spheres. Their inner halves lie within the capsule, so the
        // smallest distance is still the outer surface.
        if (RaySphere(origin, dir, a, radius, out var t) && t < distance) { distance = t; normal = Vector3.Normalize(origin + dir * t - a); found = true; }
        if (RaySphere(origin, dir, b, radius, out t) && t < distance) { distance = t; normal = Vector3.Normalize(origin + dir * t - b); found = true; }
        var axis = b - a;
        var len = axis.Length();
        if (len > 1e-6f)
        {
            var u = axis / len;
            var m = origin - a;
            // Removing the part along the axis leaves a circle test in the plane across it, a
            // quadratic in t.
            var mp = m - u * Vector3.Dot(m, u);
            var np = dir - u * Vector3.Dot(dir, u);
            var qa = np.LengthSquared();
            if (qa > 1e-12f)
            {
                var qb = 2f * Vector3.Dot(mp, np);
                var qc = mp.LengthSquared() - radius * radius;
                var disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    var axial = Vector3.Dot(m + dir * t, u);
                    // The cylinder is endless, so a hit beyond either end of the segment is
                    // dropped and left to the caps.
                    if (t >= 0f && axial >= 0f && axial <= len && t < distance)
                    {
                        distance = t;
                        normal = Vector3.Normalize(origin + dir * t - (a + u * axial));
                        found = true;
                    }
                }
            }
        }
        return found && distance <= maxDistance;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0, which holds only for a dir of unit length. From 3 units away at
    /// radius 1, b = -3 and c = 8, so t = 3 - 1 = 2.
    /// </summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        var b = Vector3.Dot(m, dir);
        var c = m.LengthSquared() - radius * radius;
        // The origin is outside and the ray heads away from the centre, so no root can lie ahead.
        if (c > 0f && b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }
}
