/*
 * Carries one contact as get-only values; SceneObject is read through Collider on each access, so
 * that argument must not be null.
 */
using System.Numerics;

namespace Engine.Scene;

/// <summary>A solid contact handed to OnCollisionEnter.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public SceneObject SceneObject => Collider.SceneObject;
}
