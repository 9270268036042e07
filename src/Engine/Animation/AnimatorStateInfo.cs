namespace Engine.Animation;

/// <summary>The state an animator is in, how far through it and how long one pass lasts.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    /// <summary>True for the state's short name and for its "Base Layer." path.</summary>
    public bool IsName(string name) => Name.Length > 0 && AnimatorController.ShortName(name) == Name;
}
