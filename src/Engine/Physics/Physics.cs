/*
 * Answers ray, sphere-sweep and overlap queries by a linear scan over the current world's
 * colliders, and forwards its settings to that world. Both raycasts and the sphere cast share one
 * routine, a plain ray being a sweep of radius zero. Every query filters by layer and trigger rule
 * first, then refreshes a collider's shape before testing it, so objects moved since the last
 * physics step are found where they are now.
 */
using System.Numerics;

using Engine.Scene;

namespace Engine.Physics;

/// <summary>Queries and settings of the current runtime's physics world.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on each access, so settings follow the current runtime; the first access installs
    /// a world if it has none.
    /// </summary>
    private static PhysicsWorld World => PhysicsWorld.Of(Runtime.Current);

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.Matrix.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.Matrix.GetIgnoreLayerCollision(layerA, layerB);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(ray, 0f, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(new Ray(origin, direction), 0f, out hit, maxDistance, layerMask, triggers);

    /// <summary>Sweeps a sphere of <paramref name="radius"/> along the ray; the first collider it touches.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(ray, MathF.Max(0f, radius), out hit, maxDistance, layerMask, triggers);

    /// <summary>Colliders overlapping a sphere, written into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var world = World;
        var probe = WorldShape.Sphere(center, radius);
        var n = 0;
        foreach (var c in world.Colliders)
        {
            // A full array ends the scan, so the count never exceeds its length and further
            // overlaps go unreported. Results come in the world's list order, not by distance, and
            // slots past the count keep their old content.
            if (n >= results.Length) break;
            if (!Accepts(world, c, layerMask, triggers)) continue;
            c.RefreshShape();
            if (ShapeQueries.Overlap(in c.Shape, in probe, out _, out _, out _)) results[n++] = c;
        }
        return n;
    }

    private static bool Cast(Ray ray, float radius, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        var world = World;
        hit = default;
        var best = maxDistance;
        var found = false;
        foreach (var c in world.Colliders)
        {
            if (!Accepts(world, c, layerMask, triggers)) continue;
            c.RefreshShape();
            // Passing the best distance so far as the limit makes each later hit replace the
            // earlier one only if it is no farther, which leaves the nearest at the end.
            if (!ShapeQueries.Raycast(in c.Shape, ray, radius, best, out var d, out var normal)) continue;
            best = d;
            found = true;
            var centre = ray.GetPoint(d);
            // The distance is that of the sphere's centre, so the touch point lies one radius back
            // against the normal. A sphere of 0.5 dropped from height 5 onto a floor at 0 gives
            // distance 4.5, centre 0.5 and point 0.
            hit = new RaycastHit { Collider = c, Distance = d, Normal = normal, Point = centre - normal * radius };
        }
        return found;
    }

    private static bool Accepts(PhysicsWorld world, ShapeCollider c, int layerMask, QueryTriggerInteraction triggers)
    {
        // The mask holds one bit per layer: layer 3 passes only if the bit worth 8 is set.
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (!c.IsTrigger) return true;
        // Reached only for trigger colliders; an explicit choice by the caller overrides the
        // world's setting.
        return triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => world.QueriesHitTriggers,
        };
    }
}
