namespace Engine.Input;

/// <summary>
/// What the player did this frame. Hosts build one per frame (mouse becomes touch 0);
/// the input module fleshes this out.
/// </summary>
public sealed class InputSnapshot
{
    public static readonly InputSnapshot Empty = new();
}
