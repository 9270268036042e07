using System.Numerics;
using Engine.Input;
using Engine.UI.Events;

namespace Engine.Hosting;

/// <summary>
/// Plays an input script in frames: before each frame it sets the pointer and keys the frame sees
/// (<see cref="Pointer"/>, <see cref="PointerHeld"/>, <see cref="Keys"/>), so the host feeds them
/// through its own input as a player's. A step that can't be done fails naming its line.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private int _index;
    private int _frame;
    private string? _shot;
    private readonly List<string> _marks = new();
    private int _pressedAt = -1;
    private Vector2 _pressedFrom;
    private string? _chosen;
    private (int Width, int Height)? _windowSize;
    private (int Width, int Height) _screen;

    public ScriptPlayer(InputScript script) => _steps = script.Steps;

    public bool Finished { get; private set; }
    public Vector2 Pointer { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>Once a click moved it there, the pointer stays present where it was.</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>Held keys, indexed by <see cref="Key"/>.</summary>
    public bool[] Keys { get; } = new bool[(int)Key.Count];

    /// <summary>
    /// Sets this frame's input; afterwards <see cref="Finished"/> tells whether any step was left to run it.
    /// <paramref name="screen"/> is the screen size the host reports this frame.
    /// </summary>
    public void BeforeFrame(EventSystem ui, (int Width, int Height) screen = default)
    {
        _screen = screen;
        while (_index < _steps.Count)
        {
            var step = _steps[_index];
            try
            {
                if (Advance(step, ui)) return;
            }
            catch (InvalidOperationException e) when (e is not ScriptStepException)
            {
                throw new ScriptStepException(step, e);
            }
            _index++;
            _frame = 0;
        }
        Finished = true;
    }

    /// <summary>The screenshot name the frame just drawn is to be saved under, once.</summary>
    public string? TakeScreenshot()
    {
        var shot = _shot;
        _shot = null;
        return shot;
    }

    // A player waits for what they want to touch to come up from under a fade or a pop-up: the
    // press lands once the target can be touched (or the step fails naming what is wrong), stays
    // down for its frames and is lifted where it was.
    private bool PressThenRelease(ScriptStep step, EventSystem ui, int frame, int heldFrames)
    {
        if (_pressedAt < 0)
        {
            if (ui.TryPointOn(step.Target) is not { } at)
            {
                if (frame >= InputScript.DefaultWaitLimit) ui.PointOn(step.Target);
                return true;
            }
            _pressedFrom = at;
            Pointer = at;
            PointerPresent = PointerHeld = true;
            _pressedAt = frame;
            return true;
        }
        if (frame - _pressedAt < heldFrames) return true;
        if (PointerHeld)
        {
            PointerHeld = false;
            return true;
        }
        _pressedAt = -1;
        return false;
    }

    // A finger's drag: down where the target can be touched, then on by an even share of the distance
    // each frame, and lifted where it ended in the frame after, so a scroll view keeps what it was given.
    private bool Drag(ScriptStep step, EventSystem ui, int frame)
    {
        if (_pressedAt < 0) return PressThenRelease(step, ui, frame, step.Frames + 1);
        var moved = frame - _pressedAt;
        if (moved <= step.Frames)
        {
            Pointer = _pressedFrom + new Vector2(step.Dx, step.Dy) * (moved / (float)step.Frames);
            return true;
        }
        return PressThenRelease(step, ui, frame, step.Frames + 1);
    }

    // Whichever of the views the game shows: the first listed path that can be touched is chosen once,
    // then clicked as a click step clicks it.
    private bool ClickAny(ScriptStep step, EventSystem ui, int frame)
    {
        if (_chosen is null)
        {
            _chosen = step.Choices.FirstOrDefault(path => ui.TryPointOn(path) is not null);
            if (_chosen is null)
            {
                if (frame >= step.Frames) throw new InvalidOperationException($"waited {step.Frames} frames for any of '{string.Join("', '", step.Choices)}' to be touchable, in vain");
                return true;
            }
        }
        if (PressThenRelease(step with { Target = _chosen }, ui, frame, heldFrames: 1)) return true;
        _chosen = null;
        return false;
    }

    /// <summary>The marks passed since the last call, in order.</summary>
    public IReadOnlyList<string> TakeMarks()
    {
        if (_marks.Count == 0) return [];
        var marks = _marks.ToArray();
        _marks.Clear();
        return marks;
    }

    /// <summary>The client size the window is to take, once.</summary>
    public (int Width, int Height)? TakeWindowSize()
    {
        var size = _windowSize;
        _windowSize = null;
        return size;
    }

    // Presses while the target can be touched, every fourth frame, each press held for the step's
    // frames (one for a click) or until the target goes away; the step ends once the awaited object
    // shows with the pointer up.
    private bool ClickUntil(ScriptStep step, EventSystem ui, int frame)
    {
        if (PointerHeld)
        {
            if (frame - _pressedAt < step.Held && ui.TryPointOn(step.Target) is not null) return true;
            PointerHeld = false;
            _pressedAt = -1;
            return true;
        }
        if (ui.TryFindShown(step.Until) is not null) return false;
        if (frame >= step.Frames) throw new InvalidOperationException($"pressed '{step.Target}' for {step.Frames} frames and '{step.Until}' was not shown");
        if (frame % 4 == 0 && ui.TryPointOn(step.Target) is { } at)
        {
            Pointer = at;
            PointerPresent = PointerHeld = true;
            _pressedAt = frame;
        }
        return true;
    }

    // True when the step uses this frame; false when it is done and the next step may run.
    private bool Advance(ScriptStep step, EventSystem ui)
    {
        var frame = _frame++;
        switch (step.Kind)
        {
            case ScriptStepKind.Click:
                return PressThenRelease(step, ui, frame, heldFrames: 1);
            case ScriptStepKind.Press when frame < 2:
                Keys[(int)step.Key] = frame == 0;
                return true;
            case ScriptStepKind.Wait:
                return frame < step.Frames;
            case ScriptStepKind.WaitUntil:
                if (ui.TryFindShown(step.Target) is not null) return false;
                if (frame >= step.Frames) throw new InvalidOperationException($"waited {step.Frames} frames for '{step.Target}' to be shown, in vain");
                return true;
            case ScriptStepKind.Screenshot when frame == 0:
                _shot = step.Target;
                return true;
            case ScriptStepKind.Hold:
                return PressThenRelease(step, ui, frame, step.Frames);
            case ScriptStepKind.ClickUntil or ScriptStepKind.HoldUntil:
                return ClickUntil(step, ui, frame);
            case ScriptStepKind.WaitUntilTouchable:
                if (ui.TryPointOn(step.Target) is not null) return false;
                if (frame >= step.Frames) throw new InvalidOperationException($"waited {step.Frames} frames for '{step.Target}' to be touchable, in vain");
                return true;
            case ScriptStepKind.Drag:
                return Drag(step, ui, frame);
            case ScriptStepKind.ClickAny:
                return ClickAny(step, ui, frame);
            case ScriptStepKind.Mark:
                _marks.Add(step.Target);
                return false;
            case ScriptStepKind.WindowSize:
                if (frame == 0) _windowSize = (step.Width, step.Height);
                if (_screen == (step.Width, step.Height)) return false;
                if (frame >= step.Frames) throw new InvalidOperationException($"waited {step.Frames} frames for the window to be {step.Width} x {step.Height}, in vain (it is {_screen.Width} x {_screen.Height})");
                return true;
            default:
                return false;
        }
    }
}
