using System.Numerics;

using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A collider with a shape the physics world can test. Enabled colliders on active objects join the
/// world of the current runtime; the world refreshes their world-space shape once per step.
/// </summary>
public abstract class ShapeCollider : Collider
{
    internal WorldShape Shape;
    internal int WorldIndex = -1;

    /// <summary>Where the shape's centre was at the last step (or when it joined the world).</summary>
    internal Vector3 PreviousCenter;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigidbody this collider moves with (on its object or a parent), if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The shape in world space as of now (queries refresh it before testing).</summary>
    internal abstract WorldShape ComputeWorldShape();

    internal void RefreshShape() => Shape = ComputeWorldShape();

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        RefreshShape();
        hit = default;
        if (!ShapeQueries.Raycast(in Shape, ray, 0f, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit { Collider = this, Distance = distance, Point = ray.GetPoint(distance), Normal = normal };
        return true;
    }

    /// <summary>The point of this collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        return ShapeQueries.ClosestPoint(in Shape, point);
    }

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(Runtime.Current).Remove(this);
}
