/*
 * Answers closest-point, overlap and ray questions by treating each world shape as an oriented box
 * or a segment with a radius. Overlap first rejects by bounding spheres, then either tests two
 * boxes directly or compares the distance between the closest core points with the radii. Nothing
 * is stored here and shapes are read as given, so callers refresh them beforehand.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Closest points, overlaps and ray tests on world shapes.</summary>
internal static class ShapeQueries
{
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return ClosestOnBox(in s, p);
            default:
                // Spheres share this branch with capsules, because their segment has both ends at
                // the centre.
                var core = Geometry.ClosestOnSegment(s.SegmentA, s.SegmentB, p);
                var delta = p - core;
                var len = delta.Length();
                return len <= s.Radius ? p : core + delta * (s.Radius / len);
        }
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        // The conjugate undoes the rotation only for a unit quaternion, so Rotation must be
        // normalized.
        var inv = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(p - box.Center, inv);
        local = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return box.Center + Vector3.Transform(local, box.Rotation);
    }

    /// <summary>
    /// True when the shapes touch; normal points from b towards a, point lies between them, depth is how far
    /// to move a along the normal to separate them (0 for two boxes, which are only tested).
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, out Vector3 point, out Vector3 normal, out float depth)
    {
        point = default;
        depth = 0f;
        normal = Vector3.UnitY;
        var reach = a.BoundingRadius + b.BoundingRadius;
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach) return false;

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            if (!Geometry.BoxesOverlap(a.Center, a.HalfExtents, a.Rotation, b.Center, b.HalfExtents, b.Rotation)) return false;
            point = (ClosestOnBox(in a, b.Center) + ClosestOnBox(in b, a.Center)) * 0.5f;
            normal = Direction(a.Center - b.Center);
            return true;
        }

        Vector3 pa, pb;
        float ra, rb;
        if (a.Kind == ShapeKind.Box)
        {
            // The box always goes second, so the outputs are swapped to keep pa on a and pb on b.
            SegmentToBox(in b, in a, out pb, out pa);
            ra = 0f;
            rb = b.Radius;
        }
        else if (b.Kind == ShapeKind.Box)
        {
            SegmentToBox(in a, in b, out pa, out pb);
            ra = a.Radius;
            rb = 0f;
        }
        else
        {
            Geometry.ClosestBetweenSegments(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out pa, out pb);
            ra = a.Radius;
            rb = b.Radius;
        }
        var d = pa - pb;
        var dist = d.Length();
        if (dist > ra + rb) return false;
        depth = ra + rb - dist;
        // When the cores meet, as with a segment passing through a box, pa - pb has no usable
        // direction and the line between centres replaces it.
        normal = dist > 1e-6f ? d / dist : Direction(a.Center - b.Center);
        // Midway between the two surfaces along the normal: with ra 1, rb 0.5 and dist 1.2, they
        // lie 0.2 and 0.5 from pb, so the point is at 0.35 and depth is 0.3.
        point = pb + normal * (dist - ra + rb) * 0.5f;
        return true;
    }

    /// <summary>Closest points between a segment shape's core and a box, by alternating projection.</summary>
    private static void SegmentToBox(in WorldShape seg, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        onBox = ClosestOnBox(in box, seg.Center);
        onSegment = seg.Center;
        for (var i = 0; i < 6; i++)
        {
            onSegment = Geometry.ClosestOnSegment(seg.SegmentA, seg.SegmentB, onBox);
            var next = ClosestOnBox(in box, onSegment);
            // Stops early once the box point moves less than 1e-5 units, since the limit is
            // squared.
            if (Vector3.DistanceSquared(next, onBox) < 1e-10f) { onBox = next; break; }
            onBox = next;
        }
    }

    /// <summary>A ray against the shape grown by <paramref name="inflate"/> (sphere casts); rays starting inside miss.</summary>
    public static bool Raycast(in WorldShape s, Ray ray, float inflate, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.Kind == ShapeKind.Box)
            return Geometry.RayBox(ray.Origin, ray.Direction, s.Center, s.HalfExtents + new Vector3(inflate), s.Rotation, maxDistance, out distance, out normal);
        return Geometry.RayCapsule(ray.Origin, ray.Direction, s.SegmentA, s.SegmentB, s.Radius + inflate, maxDistance, out distance, out normal);
    }

    private static Vector3 Direction(Vector3 v)
    {
        var len = v.Length();
        // Coincident centres give up, so the normal keeps unit length.
        return len > 1e-6f ? v / len : Vector3.UnitY;
    }
}
