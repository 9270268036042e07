using System.Numerics;

using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A body for the colliders under it. Kinematic bodies are moved by code only; dynamic ones fall with
/// gravity, keep their velocity and are pushed out of solid colliders they overlap.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public bool IsKinematic { get; set; } = true;
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }

    /// <summary>Moves the body; for kinematic bodies this is the same as setting the position.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(Runtime.Current).Remove(this);
}
