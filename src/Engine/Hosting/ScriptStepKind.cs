namespace Engine.Hosting;

public enum ScriptStepKind
{
    /// <summary>Press on a UI object (by name or path) in one frame, release in the next.</summary>
    Click,

    /// <summary>Hold a key down for one frame, release it in the next.</summary>
    Press,

    /// <summary>Let a number of frames run.</summary>
    Wait,

    /// <summary>Run frames until a UI object is shown; fails after a number of frames.</summary>
    WaitUntil,

    /// <summary>Save the frame drawn under a name.</summary>
    Screenshot,

    /// <summary>Press on a UI object, keep it held for a number of frames, release it there.</summary>
    Hold,

    /// <summary>Click a UI object whenever it can be clicked until another is shown; fails after a number of frames.</summary>
    ClickUntil,

    /// <summary>Hold a UI object down for some frames whenever it can be touched, until another is shown.</summary>
    HoldUntil,

    /// <summary>Run frames until a UI object can be touched (shown and not covered); fails after a number of frames.</summary>
    WaitUntilTouchable,

    /// <summary>Ask the window for a client size and run frames until the host reports it as the screen.</summary>
    WindowSize,

    /// <summary>Name the moment (for a window's meter) without using a frame.</summary>
    Mark,

    /// <summary>Press on a UI object, move the pointer by a distance through some frames, release there: a finger's drag.</summary>
    Drag,

    /// <summary>Wait until any of several UI objects can be touched, then click the first of them that can.</summary>
    ClickAny,
}
