using Engine.Scene;

namespace Engine.Rope;

/// <summary>A transform holding the rope particle at a fraction (0..1) of the rope's length.</summary>
public sealed class RopePin
{
    public RopePin(Transform target, float fraction)
    {
        Target = target;
        Fraction = Math.Clamp(fraction, 0f, 1f);
    }

    public Transform Target { get; set; }
    public float Fraction { get; set; }
}
