/*
 * Puts the boat, whales, barrel, harpoons and maps into the asset system under their addresses, so
 * loading by address runs the matching Build method.
 */
using Engine.Assets;
using Engine.Scene;
using Engine.Scenes;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>The hunting ground's templates and map scenes made in code, registered once per asset system.</summary>
public static class GroundStandIns
{
    /// <summary>
    /// May be called again on the same asset system: addresses already present are skipped by
    /// RegisterTemplate.
    /// </summary>
    public static void Register(AssetSystem assets, SceneLoader scenes)
    {
        RegisterTemplate(assets, BoatTemplate.Address, BoatTemplate.Name, BoatTemplate.Build);
        Whale.StandIns.WhaleStandIns.Register(assets);
        RegisterTemplate(assets, OakBarrelTemplate.Address, OakBarrelTemplate.Name, OakBarrelTemplate.Build);
        RegisterTemplate(assets, HarpoonTemplate.BindingAddress, HarpoonTemplate.BindingName, HarpoonTemplate.Build);
        // Both harpoons share one Build and differ only in name and address.
        RegisterTemplate(assets, HarpoonTemplate.SubAddress, HarpoonTemplate.SubName, HarpoonTemplate.Build);
        var size = 0.8f;
        foreach (var name in AmbientWhaleTemplate.BackgroundNames)
        {
            // The build delegate runs later, so it needs its own copy; capturing size would give
            // each whale the loop's final value. The sizes go 0.8, 0.95, 1.1 and so on.
            var whaleSize = size;
            RegisterTemplate(assets, AmbientWhaleTemplate.Address(name), name, root => AmbientWhaleTemplate.BuildBackground(root, whaleSize));
            size += 0.15f;
        }
        RegisterTemplate(assets, AmbientWhaleTemplate.Address(AmbientWhaleTemplate.SideName), AmbientWhaleTemplate.SideName, AmbientWhaleTemplate.BuildSide);
        MapStandIns.Register(assets, scenes);
    }

    private static void RegisterTemplate(AssetSystem assets, string address, string name, Action<SceneObject> build)
    {
        if (!assets.Contains(address)) assets.RegisterTemplate(address, new Template(name, build));
    }
}
