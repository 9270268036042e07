using Engine;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// Whether several touches at once are taken. The roulette switches it off while it is open so one
/// finger picks one sword; the desktop has one pointer, so only the switch is kept.
/// </summary>
public static class RouletteTouch
{
    private static readonly RuntimeLocal<bool> MultiTouchEnabledPerRuntime = new(() => true);
    public static bool MultiTouchEnabled { get => MultiTouchEnabledPerRuntime.Value; set => MultiTouchEnabledPerRuntime.Value = value; }
}
