namespace Engine.Testing;

public enum RecordedInputKind
{
    /// <summary>The pointer went down (on a named UI object when a verb aimed it there).</summary>
    Down,

    /// <summary>The held pointer moved.</summary>
    Move,

    /// <summary>The pointer was lifted.</summary>
    Up,

    KeyDown,
    KeyUp,
}
