/*
 * Holds the state colours that Selectable looks up with ForState, then multiplies by
 * ColorMultiplier itself.
 */
using Engine.Rendering;

namespace Engine.UI.Controls;

/// <summary>The tints of a selectable's states, times a multiplier, faded over a duration in unscaled time.</summary>
public record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor,
    Color DisabledColor, float ColorMultiplier, float FadeDuration)
{
    /// <summary>
    /// Start from this rather than default(ColorBlock), whose multiplier and fade duration are both
    /// zero.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.9608f, 0.9608f, 0.9608f),
        new Color(0.7843f, 0.7843f, 0.7843f),
        new Color(0.9608f, 0.9608f, 0.9608f),
        new Color(0.7843f, 0.7843f, 0.7843f, 0.5f),
        1f,
        0.1f);

    /// <summary>
    /// Normal and any unlisted state fall through to NormalColor.
    /// </summary>
    public Color ForState(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
