using System.Numerics;

namespace Engine.Physics;

/// <summary>An oriented box: size in local units, turned and scaled with the object.</summary>
public sealed class BoxCollider : ShapeCollider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeWorldShape()
    {
        var half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        return WorldShape.Box(Transform.TransformPoint(Center), half, Transform.Rotation);
    }
}
