namespace Engine.Paths;

/// <summary>How distances beyond a path's ends are treated.</summary>
public enum EndOfPathInstruction
{
    Loop = 0,
    Reverse = 1,
    Stop = 2,
}
