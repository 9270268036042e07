namespace Engine.Animation;

/// <summary>
/// A way out of a state: to <see cref="Destination"/> when all conditions hold and, with an exit time,
/// once the state's normalised time has reached it (1 = the clip's end).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }
    public bool HasExitTime { get; set; }

    /// <summary>Seconds over which the pose cross-fades into the destination (0 snaps).</summary>
    public float Duration { get; set; } = 0.25f;
    public float ExitTime { get; set; } = 1f;
    public List<AnimatorCondition> Conditions { get; } = new();

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
