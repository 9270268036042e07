using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : ShapeCollider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeWorldShape() =>
        WorldShape.Sphere(Transform.TransformPoint(Center), Radius * MaxAbs(Transform.LossyScale));
}
