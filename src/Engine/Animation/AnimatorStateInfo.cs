namespace Engine.Animation;

/// <summary>The state an animator is in, how far through it and how long one pass lasts.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
