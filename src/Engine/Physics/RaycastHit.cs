using System.Numerics;

using Engine.Scene;

namespace Engine.Physics;

/// <summary>What a ray or sphere cast hit first.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Transform Transform => Collider.Transform;
    public readonly SceneObject SceneObject => Collider.SceneObject;
}
