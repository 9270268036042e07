namespace Engine.Animation;

/// <summary>A state of a controller: its clip, its speed and its transitions, tried in order.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Seconds of one pass (a state without a clip counts as 1 s).</summary>
    public float Length => Clip?.Length ?? 1f;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }
}
