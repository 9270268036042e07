using Engine.UI.Sprites;

namespace Engine.UI.Controls;

/// <summary>Sprites a sprite-swap selectable shows per state; null keeps the image's own sprite.</summary>
public record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite);
