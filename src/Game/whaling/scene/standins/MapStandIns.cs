/*
 * Registers a scene and a back plane template for each hunting ground; nothing is built until one
 * is loaded or instantiated. BuildMap then writes the ground's sky, fog and sun into the current
 * render settings, and BuildBackPlane shapes five overlapping hills. Both work from the map index
 * alone, so a ground looks the same each time it is built.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The twelve hunting grounds: each map scene "Map00"…"Map11" sets its sky and its sun, and each back
/// plane "BackPlane00"…"BackPlane11" is an island silhouette in that ground's tint.
/// </summary>
public static class MapStandIns
{
    /// <summary>
    /// Also sets the tint scale in BuildBackPlane, so raising it shifts the colour of the existing
    /// grounds.
    /// </summary>
    public const int MapCount = 12;

    /// <summary>Dawn, noon, sunset and cloud, as the grounds follow each other.</summary>
    private static readonly (Color Top, Color Horizon, Vector3 Sun, Color Light)[] Skies =
    {
        (new Color(0.36f, 0.5f, 0.78f), new Color(0.98f, 0.78f, 0.62f), new Vector3(20f, -60f, 0f), new Color(1f, 0.86f, 0.72f)),
        (new Color(0.2f, 0.48f, 0.9f), new Color(0.72f, 0.86f, 0.98f), new Vector3(60f, -20f, 0f), Color.White),
        (new Color(0.3f, 0.26f, 0.52f), new Color(0.98f, 0.56f, 0.34f), new Vector3(15f, 70f, 0f), new Color(1f, 0.7f, 0.5f)),
        (new Color(0.5f, 0.56f, 0.64f), new Color(0.8f, 0.83f, 0.86f), new Vector3(45f, 30f, 0f), new Color(0.85f, 0.88f, 0.92f)),
    };

    public static string SceneAddress(int map) => "Map/" + WhalingEnvironment.MapSceneName(map);

    public static string BackPlaneAddress(int map) => TemplateSystem.GetAddress(TemplateCategory.BackPlane, WhalingEnvironment.BackPlaneName(map));

    public static void Register(AssetSystem assets, SceneLoader scenes)
    {
        for (var map = 0; map < MapCount; map++)
        {
            // The lambdas run long after the loop, and a C# for loop shares one variable between
            // its passes. Without this copy each builder would see map as 12.
            var index = map;
            if (!scenes.IsRegistered(SceneAddress(map))) scenes.Register(SceneAddress(map), scene => BuildMap(scene, index));
            var plane = BackPlaneAddress(map);
            if (!assets.Contains(plane)) assets.RegisterTemplate(plane, new Template(WhalingEnvironment.BackPlaneName(map), root => BuildBackPlane(root, index)));
        }
    }

    /// <summary>
    /// The four skies repeat over the grounds: map 5 gives 5 % 4 = 1, the noon sky. A negative map
    /// would index out of range.
    /// </summary>
    public static (Color Top, Color Horizon) SkyOf(int map) => (Skies[map % Skies.Length].Top, Skies[map % Skies.Length].Horizon);

    private static void BuildMap(Engine.Scene.Scene scene, int map)
    {
        var sky = Skies[map % Skies.Length];
        // These settings are shared, so the ground built last decides the sky, fog and sun.
        var settings = RenderSettings.Current;
        settings.SkyTopColor = sky.Top;
        settings.SkyHorizonColor = sky.Horizon;
        // Fog takes the horizon's colour, so distant shapes fade into the sky without a visible
        // edge.
        settings.FogColor = sky.Horizon;
        var sun = new SceneObject("Sun" + map.ToString("D2"), scene: scene);
        sun.Transform.EulerAngles = sky.Sun;
        var light = sun.AddComponent<Light>();
        light.Color = sky.Light;
        settings.Sun = light;
    }

    // Low hills of one tint that darkens toward the later grounds, with a paler peak.
    private static void BuildBackPlane(SceneObject root, int map)
    {
        // Runs from 0 at the first ground to 1 at the last, taking the tint from (0.28, 0.42,
        // 0.36) to (0.16, 0.22, 0.28).
        var t = map / (float)(MapCount - 1);
        var tint = new Color(0.28f - 0.12f * t, 0.42f - 0.2f * t, 0.36f - 0.08f * t);
        var peak = new Color(tint.R + 0.15f, tint.G + 0.15f, tint.B + 0.15f);
        for (var n = 0; n < 5; n++)
        {
            // Hills stand 28 apart around the centre, and the row shifts by -6, 0 or 6 with the
            // map.
            var x = (n - 2) * 28f + (map % 3 - 1) * 6f;
            // Gives 14 to 34 in steps of 5. For map 0 the five hills are 14, 24, 34, 19 and 29
            // high; on other maps the paler middle one need not be the tallest.
            var height = 14f + ((n * 7 + map * 3) % 5) * 5f;
            var hill = StandInParts.Shape(root, "Hill" + n, MeshGenerators.Sphere(0.5f, 16, 8), n == 2 ? peak : tint, new Vector3(x, 0f, (n % 2) * 12f));
            // The sphere is one unit across and centred at height zero, so doubling the height
            // puts its top at that height and sinks the lower half.
            hill.Transform.LocalScale = new Vector3(40f + 6f * (n % 3), height * 2f, 26f);
        }
    }
}
