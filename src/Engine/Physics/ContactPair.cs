namespace Engine.Physics;

/// <summary>Two colliders touching since an earlier step; Stamp is the last step they touched.</summary>
internal sealed class ContactPair
{
    public ShapeCollider A = null!;
    public ShapeCollider B = null!;
    public bool IsTrigger;
    public int Stamp;
}
