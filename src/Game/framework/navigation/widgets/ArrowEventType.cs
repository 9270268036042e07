/*
 * Lists drag directions; CheckSuccess range-tests Left to Down, so their values must stay
 * contiguous.
 */
namespace BaseFrame.Navigation.Widgets;

public enum ArrowEventType { None = 0, Left = 1, Right = 2, Up = 3, Down = 4 }
