/*
 * Puts the camera rig, rope and sailing ship templates into the asset system under their own
 * addresses, then hands over to the noise profiles for the camera shakes.
 */
using Engine.Assets;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>The hunt's templates and camera shakes made in code, registered once per asset system.</summary>
public static class HuntStandIns
{
    public static void Register(AssetSystem assets)
    {
        RegisterTemplate(assets, CameraRigTemplate.Address, CameraRigTemplate.Name, CameraRigTemplate.Build);
        RegisterTemplate(assets, RopeTemplate.Address, RopeTemplate.Name, RopeTemplate.Build);
        RegisterTemplate(assets, SailingShipTemplate.Address, SailingShipTemplate.Name, SailingShipTemplate.Build);
        StandInNoiseProfiles.Register(assets);
    }

    private static void RegisterTemplate(AssetSystem assets, string address, string name, Action<Engine.Scene.SceneObject> build)
    {
        // An address already taken keeps its template, so a repeated call changes nothing and an
        // asset registered earlier wins.
        if (!assets.Contains(address)) assets.RegisterTemplate(address, new Template(name, build));
    }
}
