using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Tidemaw.Shell.Config;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The in-game scene's hunting-ground object: the environment with its anchors, the boat group on
/// its path from the harbour, and the 6 × 6 × 1 miss-check trigger, switched off.
/// </summary>
public static class EnvironmentStandIn
{
    public static readonly Vector3 SailingShipAt = new(10f, 0f, 16f);
    public static readonly Vector3 BackgroundWhalesAt = new(0f, 0f, 55f);
    public static readonly Vector3 BackPlaneAt = new(0f, -2f, 230f);
    public static readonly Vector3 MissCheckSize = new(6f, 6f, 1f);

    /// <summary>Builds the environment under <paramref name="parent"/>; inject and switch it on afterwards.</summary>
    public static WhalingEnvironment Build(SceneObject parent) => Fill(StandInParts.Child(parent, "WhalingEnvironment"));

    /// <summary>Makes <paramref name="root"/> the environment (the in-game scene's template root).</summary>
    public static WhalingEnvironment Fill(SceneObject root)
    {
        var environment = root.AddComponent<WhalingEnvironment>();
        var anchors = StandInParts.Child(root, "AnchorGroup");
        environment.AnchorGroup = anchors;

        environment.WhalingAnchorGroup = AnchorGroupStandIn.Build(anchors);
        var group = environment.WhalingAnchorGroup.SceneObject;
        // The group's own plain hull stands in only until the real boat comes.
        group.Transform.Find("BoatStandIn")?.SceneObject.SetActive(false);
        environment.BoatAnchor = StandInParts.Child(group, "BoatAnchor").Transform;
        environment.OakBarrelAnchor = StandInParts.Child(group, "OakBarrelAnchor", new Vector3(0f, 0f, 2f)).Transform;
        environment.RopeAnchor = StandInParts.Child(group, "RopeAnchor").Transform;

        environment.BackgroundAnchorGroup = StandInParts.Child(anchors, "BackgroundAnchorGroup", new Vector3(0f, -1.5f, 0f)).Transform;
        environment.SailingShipAnchor = StandInParts.Child(anchors, "SailingShipAnchor", SailingShipAt).Transform;
        environment.SailingShipAnchor.EulerAngles = new Vector3(0f, -15f, 0f);
        environment.BackgroundWhaleAnchor = StandInParts.Child(anchors, "BackgroundWhaleAnchor", BackgroundWhalesAt).Transform;
        environment.BackgroundWhaleAnchor.SceneObject.SetActive(false);
        environment.BackPlaneAnchor = StandInParts.Child(anchors, "BackPlaneAnchor", BackPlaneAt).Transform;
        environment.SideWhaleAnchor = StandInParts.Child(anchors, "SideWhaleAnchor").Transform;
        environment.SideWhaleAnchor.SceneObject.SetActive(false);
        environment.WhaleAnchor = StandInParts.Child(anchors, "WhaleAnchor").Transform;
        environment.HarpoonAnchor = StandInParts.Child(anchors, "HarpoonAnchor").Transform;
        environment.WaterParticleAnchor = StandInParts.Child(anchors, "WaterParticleAnchor").Transform;
        environment.BackgroundWaterParticleAnchor = StandInParts.Child(anchors, "BackgroundWaterParticleAnchor").Transform;

        var missCheck = StandInParts.Child(root, "MissCheckCollider");
        missCheck.Layer = KnownLayers.MissCheck;
        var box = missCheck.AddComponent<BoxCollider>();
        box.Size = MissCheckSize;
        box.IsTrigger = true;
        missCheck.SetActive(false);
        environment.MissCheckCollider = missCheck;
        return environment;
    }
}
