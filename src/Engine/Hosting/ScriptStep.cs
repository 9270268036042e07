using Engine.Input;

namespace Engine.Hosting;

/// <summary>One step of an input script, with the script line it came from.</summary>
public sealed record ScriptStep(ScriptStepKind Kind, int Line, string Target = "", int Frames = 0, Key Key = Key.None, string Until = "", int Width = 0, int Height = 0, int Held = 1, int Dx = 0, int Dy = 0)
{
    /// <summary>The paths a click-any step chooses from, in the order it prefers them.</summary>
    public IReadOnlyList<string> Choices => Target.Split('|');

    public override string ToString() => Kind switch
    {
        ScriptStepKind.Click => $"click {Target}",
        ScriptStepKind.Press => $"press {Key}",
        ScriptStepKind.Wait => $"wait {Frames}",
        ScriptStepKind.WaitUntil => $"wait-until {Target} {Frames}",
        ScriptStepKind.Hold => $"hold {Target} {Frames}",
        ScriptStepKind.ClickUntil => $"click-until {Target} {Until} {Frames}",
        ScriptStepKind.HoldUntil => $"hold-until {Target} {Held} {Until} {Frames}",
        ScriptStepKind.WaitUntilTouchable => $"wait-until-touchable {Target} {Frames}",
        ScriptStepKind.WindowSize => $"window-size {Width} {Height}",
        ScriptStepKind.Mark => $"mark {Target}",
        ScriptStepKind.Drag => $"drag {Target} {Dx} {Dy} {Frames}",
        ScriptStepKind.ClickAny => $"click-any {Target} {Frames}",
        _ => $"screenshot {Target}",
    };
}
