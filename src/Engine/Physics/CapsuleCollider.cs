/*
 * Builds the world-space segment and radius of a capsule from its local settings and its object's
 * transform, keeping the caps round under uneven scale.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule along a local axis (0 = X, 1 = Y, 2 = Z); height includes both caps.</summary>
public sealed class CapsuleCollider : ShapeCollider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;

    internal override WorldShape ComputeWorldShape()
    {
        var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var scale = Vector3.Abs(Transform.LossyScale);
        var along = Vector3.Dot(axis, scale);
        var across = Direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        var radius = Radius * across;
        // Height counts the caps, so the radius comes off each half: at unit scale 2 * 0.5 - 0.5
        // puts the ends 0.5 from the centre. The floor at zero turns a too short capsule into a
        // sphere.
        var halfSegment = MathF.Max(0f, Height * along * 0.5f - radius);
        var center = Transform.TransformPoint(Center);
        var dir = Vector3.Normalize(Transform.TransformDirection(axis));
        return WorldShape.Capsule(center - dir * halfSegment, center + dir * halfSegment, radius);
    }
}
