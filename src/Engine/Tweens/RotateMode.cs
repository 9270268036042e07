namespace Engine.Tweens;

/// <summary>How a rotation tween goes from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way on each axis (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Exactly the difference of the angles, so 360 turns once around.</summary>
    FastBeyond360,
}
