using Engine.Hosting;

namespace Desktop;

/// <summary>Where the game's own start plugs in; none yet, so the program shows a stand-in scene.</summary>
internal static class GameBoot
{
    public static IGameEntry? Create() => null;
}
