/*
 * Selects the outline StandInArt.Icon draws; values other than Circle and Diamond give a rounded
 * square.
 */
namespace Engine.UI.Sprites;

public enum IconShape
{
    Circle = 0,
    RoundedSquare = 1,
    Diamond = 2,
}
