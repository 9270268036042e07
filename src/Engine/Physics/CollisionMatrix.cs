namespace Engine.Physics;

/// <summary>Which layers touch which: all pairs collide until told otherwise.</summary>
public sealed class CollisionMatrix
{
    private readonly uint[] _masks = new uint[32];

    public CollisionMatrix() => Array.Fill(_masks, uint.MaxValue);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (ignore)
        {
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }
        else
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_masks[layerA] & (1u << layerB)) == 0;

    public bool Collides(int layerA, int layerB) => (_masks[layerA] & (1u << layerB)) != 0;

    /// <summary>The layer mask of everything a layer collides with.</summary>
    public int GetLayerCollisionMask(int layer) => unchecked((int)_masks[layer]);
}
