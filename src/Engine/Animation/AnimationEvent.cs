namespace Engine.Animation;

/// <summary>What an animation event passes to the method it names.</summary>
public enum AnimationEventArgument
{
    None,
    Int,
    String,
}

/// <summary>
/// Calls a method by name on the components of the animated object when the clip passes a normalised
/// time (0..1). The method takes no argument, an int or a string, as the event says.
/// </summary>
public sealed record AnimationEvent(float NormalizedTime, string FunctionName, AnimationEventArgument Argument = AnimationEventArgument.None,
    int IntParameter = 0, string? StringParameter = null)
{
    public static AnimationEvent Call(float normalizedTime, string function) => new(normalizedTime, function);
    public static AnimationEvent WithInt(float normalizedTime, string function, int value) => new(normalizedTime, function, AnimationEventArgument.Int, value);
    public static AnimationEvent WithString(float normalizedTime, string function, string value) => new(normalizedTime, function, AnimationEventArgument.String, 0, value);
}
