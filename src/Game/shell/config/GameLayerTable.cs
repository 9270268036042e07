using Engine.Scene;

namespace Tidemaw.Shell.Config;

/// <summary>The project's own layers on top of the engine's built-in ones.</summary>
public static class GameLayerTable
{
    private static readonly (int Layer, string Name)[] Entries =
    {
        (8, "Harpoon"), (9, "Boat"), (10, "OakBarrel"), (11, "Map"), (12, "VirtualCamera"),
        (13, "Whale"), (14, "SailingShip"), (15, "MissCheck"),
    };

    /// <summary>Defines the layers; safe to call more than once.</summary>
    public static bool Install()
    {
        foreach (var (layer, name) in Entries) Layers.Define(layer, name);
        return true;
    }
}
