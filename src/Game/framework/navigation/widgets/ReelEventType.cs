/*
 * The states `ReelEventTrigger` publishes; `None` is its starting value.
 */
namespace BaseFrame.Navigation.Widgets;

public enum ReelEventType
{
    None = 0,
    Down = 1,
    Press = 2,
    Up = 3,
    Release = 4,
}
