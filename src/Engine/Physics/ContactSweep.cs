using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Finds contacts that a fast collider skipped between two steps: the one of two colliders that moved
/// further is swept as a sphere from where it was at the last step to where it is, against the other's
/// whole shape where that was.
/// </summary>
internal static class ContactSweep
{
    /// <summary>
    /// True when the motion since the last step passed through the other collider; <paramref name="timeOfImpact"/>
    /// is the share of the step's motion before the touch (0..1). Normal points from b towards a, as overlaps do.
    /// </summary>
    public static bool Touches(ShapeCollider a, ShapeCollider b, out Vector3 point, out Vector3 normal, out float timeOfImpact)
    {
        point = default;
        normal = default;
        timeOfImpact = 1f;
        var moveA = a.Shape.Center - a.PreviousCenter;
        var moveB = b.Shape.Center - b.PreviousCenter;
        var aIsMover = moveA.LengthSquared() >= moveB.LengthSquared();
        var mover = aIsMover ? a : b;
        var target = aIsMover ? b : a;
        var targetMove = aIsMover ? moveB : moveA;
        var motion = (aIsMover ? moveA : moveB) - targetMove;
        var distance = motion.Length();
        var radius = SweepRadius(in mover.Shape);
        // Moving less than its own radius a collider cannot skip anything: the overlap test sees it.
        if (distance <= radius) return false;

        var shape = Translated(in target.Shape, -targetMove);
        var start = mover.PreviousCenter;
        var nearest = Geometry.ClosestOnSegment(start, start + motion, shape.Center);
        var reach = radius + shape.BoundingRadius;
        if (Vector3.DistanceSquared(nearest, shape.Center) > reach * reach) return false;
        if (!ShapeQueries.Raycast(in shape, new Ray(start, motion), radius, distance, out var along, out var outward)) return false;

        timeOfImpact = along / distance;
        point = start + motion * timeOfImpact - outward * radius + targetMove * timeOfImpact;
        normal = aIsMover ? outward : -outward;
        return true;
    }

    /// <summary>The sphere swept for a shape: its radius, or a box's smallest half side.</summary>
    private static float SweepRadius(in WorldShape s) =>
        s.Kind == ShapeKind.Box ? MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z)) : s.Radius;

    private static WorldShape Translated(in WorldShape s, Vector3 by)
    {
        var moved = s;
        moved.Center += by;
        moved.SegmentA += by;
        moved.SegmentB += by;
        return moved;
    }
}
