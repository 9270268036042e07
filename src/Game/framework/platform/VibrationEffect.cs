namespace BaseFrame.Platform;

/// <summary>An effect made by one of the effect class's factories, with the arguments it was made from.</summary>
public sealed record VibrationEffect(string Function, IReadOnlyList<object> Args);
