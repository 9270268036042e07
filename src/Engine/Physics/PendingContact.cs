using System.Numerics;

namespace Engine.Physics;

/// <summary>A contact found in a step, called back once every pair of the step has been tested.</summary>
internal struct PendingContact
{
    public ShapeCollider A;
    public ShapeCollider B;
    public long Key;
    public bool IsTrigger;
    public bool IsNew;
    public Vector3 Point;
    public Vector3 Normal;

    /// <summary>Share of the step's motion before the touch: contacts are called back in this order.</summary>
    public float TimeOfImpact;
}
