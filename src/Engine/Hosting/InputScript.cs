using System.Globalization;
using Engine.Input;
using Engine.Strings;

namespace Engine.Hosting;

/// <summary>
/// A test's script for the real window, one step a line ('#' starts a comment):
/// <c>click Canvas/Panel/Ok</c>, <c>press Escape</c>, <c>wait 30</c>, <c>wait-until Popup/Board 300</c>,
/// <c>screenshot popup-shown</c>, <c>hold Hud/Throw 40</c>, <c>click-until Hud/Throw Result/Board 3000</c>,
/// <c>wait-until-touchable Footer/Menu 600</c>, <c>window-size 600 1300</c>, <c>mark fight</c> (names the
/// moment for a window's meter, in no frame of its own), <c>drag Shop/Strip -600 0 12</c> (a finger's drag by a
/// distance in screen pixels, x to the right and y up, through some frames: how a scroll view is scrolled),
/// <c>click-any Popup/Ok|Page/Close 900</c> (waits until one of the paths can be touched and clicks the first
/// that can: the script goes on whichever of the views the game shows).
/// A bad line fails the parse naming its number.
/// </summary>
public sealed class InputScript
{
    public const int DefaultWaitLimit = 300;

    /// <summary>The frames a drag moves through when the step does not say: about a third of a second.</summary>
    public const int DefaultDragFrames = 10;

    private InputScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    public static InputScript Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var n = 1; n <= lines.Length; n++)
        {
            var line = lines[n - 1];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..].Trim();
            steps.Add(verb switch
            {
                "click" => new ScriptStep(ScriptStepKind.Click, n, Target: Required(rest, n, "a UI path")),
                "press" => new ScriptStep(ScriptStepKind.Press, n, Key: KeyOf(rest, n)),
                "wait" => new ScriptStep(ScriptStepKind.Wait, n, Frames: Count(rest, n)),
                "wait-until" => WaitUntil(rest, n),
                "wait-until-touchable" => WaitUntil(rest, n) with { Kind = ScriptStepKind.WaitUntilTouchable },
                "screenshot" => new ScriptStep(ScriptStepKind.Screenshot, n, Target: ShotName(rest, n)),
                "hold" => Hold(rest, n),
                "click-until" => ClickUntil(rest, n),
                "hold-until" => HoldUntil(rest, n),
                "window-size" => WindowSize(rest, n),
                "mark" => new ScriptStep(ScriptStepKind.Mark, n, Target: ShotName(rest, n)),
                "drag" => Drag(rest, n),
                "click-any" => ClickAny(rest, n),
                _ => throw Bad(n, $"'{Shown(verb)}' is no step (click, press, wait, wait-until, screenshot, hold, click-until, wait-until-touchable, window-size, mark, drag, click-any)"),
            });
        }
        return new InputScript(steps);
    }

    private static ScriptStep WaitUntil(string rest, int n)
    {
        var parts = Required(rest, n, "a UI path").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var limit = parts.Length > 1 ? Count(parts[^1], n) : DefaultWaitLimit;
        var path = parts.Length > 1 ? string.Join(' ', parts[..^1]) : parts[0];
        return new ScriptStep(ScriptStepKind.WaitUntil, n, Target: path, Frames: limit);
    }

    private static ScriptStep Hold(string rest, int n)
    {
        var parts = Required(rest, n, "a UI path and a number of frames").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw Bad(n, "hold needs a UI path and a number of frames");
        return new ScriptStep(ScriptStepKind.Hold, n, Target: parts[0], Frames: Count(parts[1], n));
    }

    private static ScriptStep HoldUntil(string rest, int n)
    {
        var parts = Required(rest, n, "a UI path, frames to hold and a UI path").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (3 or 4)) throw Bad(n, "hold-until needs the path to hold, the frames to hold it, the path to wait for and maybe a number of frames");
        var limit = parts.Length == 4 ? Count(parts[3], n) : DefaultWaitLimit;
        return new ScriptStep(ScriptStepKind.HoldUntil, n, Target: parts[0], Frames: limit, Until: parts[2], Held: Count(parts[1], n));
    }

    private static ScriptStep ClickUntil(string rest, int n)
    {
        var parts = Required(rest, n, "two UI paths").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (2 or 3)) throw Bad(n, "click-until needs the path to click, the path to wait for and maybe a number of frames");
        var limit = parts.Length == 3 ? Count(parts[2], n) : DefaultWaitLimit;
        return new ScriptStep(ScriptStepKind.ClickUntil, n, Target: parts[0], Frames: limit, Until: parts[1]);
    }

    private static ScriptStep Drag(string rest, int n)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (3 or 4)) throw Bad(n, "drag needs a UI path, a distance across and up in pixels and maybe a number of frames");
        var frames = parts.Length == 4 ? Count(parts[3], n) : DefaultDragFrames;
        return new ScriptStep(ScriptStepKind.Drag, n, Target: parts[0], Frames: frames, Dx: Distance(parts[1], n), Dy: Distance(parts[2], n));
    }

    private static ScriptStep ClickAny(string rest, int n)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (1 or 2) || parts[0].Split('|').Length < 2 || parts[0].Split('|').Any(p => p.Length == 0))
            throw Bad(n, "click-any needs two or more UI paths joined by '|' and maybe a number of frames");
        var limit = parts.Length == 2 ? Count(parts[1], n) : DefaultWaitLimit;
        return new ScriptStep(ScriptStepKind.ClickAny, n, Target: parts[0], Frames: limit);
    }

    private static ScriptStep WindowSize(string rest, int n)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw Bad(n, "the step needs a width and a height");
        return new ScriptStep(ScriptStepKind.WindowSize, n, Frames: DefaultWaitLimit,
            Width: Count(parts[0], n, "a width in pixels"), Height: Count(parts[1], n, "a height in pixels"));
    }

    private static string Required(string value, int n, string what) =>
        value.Length > 0 ? value : throw Bad(n, $"the step needs {what}");

    private static int Count(string value, int n, string what = "a number of frames") =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0
            ? count
            : throw Bad(n, $"'{Shown(value)}' is not {what}");

    private static int Distance(string value, int n) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var pixels)
            ? pixels
            : throw Bad(n, $"'{Shown(value)}' is not a distance in pixels");

    private static Key KeyOf(string value, int n) =>
        Enum.TryParse<Key>(value, ignoreCase: true, out var key) && key is not (Key.None or Key.Count) && !int.TryParse(value, out _)
            ? key
            : throw Bad(n, $"'{Shown(value)}' is not a key");

    // A name, not a path: the screenshots go beside the script (and a mark names a line of a report).
    private static string ShotName(string value, int n) =>
        value.Length > 0 && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? value
            : throw Bad(n, $"'{Shown(value)}' is not a screenshot name (letters, digits, '-' and '_')");

    private static FormatException Bad(int n, string what) => new($"line {n}: {what}.");

    // A piece of the script echoed in an error, cut short: a line can be as long as the file.
    private static string Shown(string piece) => OutsideText.ForLog(piece, ShownLength);

    private const int ShownLength = 60;
}
