/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Engine.RaylibHost;

internal static class RaylibHostPlaceholder
{
}
