namespace Engine.UI.Controls;

/// <summary>How a selectable shows its state.</summary>
public enum Transition
{
    None = 0,
    ColorTint = 1,
    SpriteSwap = 2,
    Animation = 3,
}
