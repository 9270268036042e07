/*
 * Numbers the match modes explicitly; an unset field means MatchWidthOrHeight.
 */
namespace Engine.UI;

public enum ScreenMatchMode
{
    MatchWidthOrHeight = 0,
    Expand = 1,
    Shrink = 2,
}
