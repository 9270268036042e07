namespace Engine.Tweens;

/// <summary>A tween of one value from where it is when the tween starts to an end value.</summary>
public abstract class Tweener : Tween
{
    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool IsSnapping { get; internal set; }
}
