/*
 * Decides whether each toggle pairs with its own sheet or shares the first one.
 */
namespace Vosk;

public enum TabViewStyle
{
    MultipleSheet = 0,
    OneSheet = 1,
}
