using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind { Sphere, Box, Capsule }

/// <summary>
/// A collider's shape in world space, refreshed once per step. Spheres and capsules are a segment
/// with a radius (a sphere's segment is a point); boxes are an oriented box.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public float Radius;
    public Vector3 SegmentA;
    public Vector3 SegmentB;
    public Vector3 HalfExtents;
    public Quaternion Rotation;

    /// <summary>Radius of a sphere around the shape, for cheap rejection.</summary>
    public float BoundingRadius;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere, Center = center, Radius = radius, SegmentA = center, SegmentB = center,
        Rotation = Quaternion.Identity, BoundingRadius = radius,
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, Radius = radius, SegmentA = a, SegmentB = b,
        Rotation = Quaternion.Identity, BoundingRadius = radius + Vector3.Distance(a, b) * 0.5f,
    };

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new()
    {
        Kind = ShapeKind.Box, Center = center, HalfExtents = halfExtents, Rotation = rotation,
        SegmentA = center, SegmentB = center, BoundingRadius = halfExtents.Length(),
    };
}
