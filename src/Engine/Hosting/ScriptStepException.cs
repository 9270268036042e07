using Engine.Strings;

namespace Engine.Hosting;

/// <summary>A step of an input script that could not be done: its message names the script's line and the step.</summary>
public sealed class ScriptStepException : InvalidOperationException
{
    /// <summary>How much of a step's text the message shows: a path can be as long as the line it came on.</summary>
    public const int ShownStepLength = 120;

    public ScriptStepException(ScriptStep step, Exception reason)
        : base($"Script line {step.Line} ({OutsideText.ForLog(step.ToString(), ShownStepLength)}): {OutsideText.ForLog(reason.Message, 2 * ShownStepLength)}", reason)
        => Line = step.Line;

    public int Line { get; }
}
