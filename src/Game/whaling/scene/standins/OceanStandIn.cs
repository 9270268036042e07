using System.Numerics;
using Engine.Ocean;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Tidemaw.Whaling.Scene.Ocean;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The boat's child "OceanController": a three-wave sea, its sun, and 24 ocean tiles (a pair per
/// stage, each pair with its own tint) laid as large quads under the translucent water; the first
/// stage's pair is on until a state picks the ground's.
/// </summary>
public static class OceanStandIn
{
    public const string Name = "OceanController";
    public const int TileCount = 24;
    public const float TileHalfSize = OceanController.TileLength / 2f;

    /// <summary>Depth of the tiles under the controller, below the deepest trough.</summary>
    public const float TileDepth = 2.5f;

    public const float WaterAlpha = 0.7f;

    public static OceanController Build(SceneObject parent)
    {
        var root = StandInParts.Child(parent, Name);
        var ocean = root.AddComponent<OceanController>();

        var sun = StandInParts.Child(root, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
        ocean.oceanLight = sun.Transform;

        ocean.oceans = StandInParts.Child(root, "Oceans", OceanController.OceanLocalPosition).AddComponent<OceanSurface>();
        ocean.oceans.Waves.Waves.Add(new GerstnerWave(new Vector2(1f, 0.3f), 0.16f, 22f));
        ocean.oceans.Waves.Waves.Add(new GerstnerWave(new Vector2(-0.4f, 1f), 0.1f, 12f));
        ocean.oceans.Waves.Waves.Add(new GerstnerWave(new Vector2(0.7f, -0.6f), 0.07f, 7f));
        // The water lets the stage's tiles below it show through.
        ocean.oceans.Material = new Material("Water") { Color = new Color(0.05f, 0.32f, 0.45f, WaterAlpha), Transparent = true };

        var tiles = StandInParts.Child(root, "OceanTiles", new Vector3(0f, -TileDepth, 0f));
        for (var n = 0; n < TileCount; n++)
        {
            var tile = StandInParts.Child(tiles, $"OceanTile{n:D2}");
            var grid = tile.AddComponent<CreateMesh>();
            grid.width = TileHalfSize;
            grid.height = TileHalfSize;
            grid.mat = new Material(tile.Name) { Color = TileTint(n / 2), DoubleSided = true };
            ocean.oceanTiles.Add(tile);
        }
        // The scene is saved showing the first ground's pair, laid end to end, as the home and ready
        // states lay it: the first-play tutorial runs before either, and with every tile on it drew
        // all 24 sea-sized quads over one another, each shaded in full.
        ocean.SetActiveOceanTile(0);
        ocean.InitPosition();
        return ocean;
    }

    /// <summary>Each stage's water its own shade, from the first ground's shallow turquoise to the last one's deep blue.</summary>
    public static Color TileTint(int stage)
    {
        var t = stage / 11f;
        return new Color(0.45f - 0.4f * t, 0.85f - 0.6f * t, 0.75f - 0.3f * t);
    }
}
