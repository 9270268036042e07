using System.Numerics;
using Engine.Paths;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The boat group on its path from the harbour to the hunting ground (about 60 units), carrying a
/// plain hull with the rope's end, groove and the cameras' anchor until the boat itself comes in.
/// </summary>
public static class AnchorGroupStandIn
{
    public static readonly Vector3[] PathAnchors =
    {
        new(0f, 0f, 0f), new(5f, 0f, 18f), new(-4f, 0f, 40f), new(0f, 0f, 60f),
    };

    public static readonly Color Hull = new(0.5f, 0.3f, 0.15f);

    public static WhalingAnchorGroupController Build(SceneObject parent)
    {
        var path = StandInParts.Child(parent, "BoatPath").AddComponent<BezierPath>();
        path.SetAnchors(PathAnchors);

        var group = StandInParts.Child(parent, "WhalingAnchorGroup");
        var controller = group.AddComponent<WhalingAnchorGroupController>();
        controller.boatPath = path;

        var hull = StandInParts.Shape(group, "BoatStandIn", MeshGenerators.Box(new Vector3(1.8f, 0.8f, 4.6f)), Hull, new Vector3(0f, 0.3f, 0f));
        StandInParts.Shape(hull, "Thwart", MeshGenerators.Box(new Vector3(1.7f, 0.15f, 0.4f)), new Color(0.35f, 0.22f, 0.12f), new Vector3(0f, 0.45f, 0.5f));
        StandInParts.Child(hull, "RopeEnd", new Vector3(0f, 0.5f, 2.1f));
        StandInParts.Child(hull, "RopeGroove", new Vector3(0f, 0.45f, 2.3f));
        StandInParts.Child(hull, "cameraPos", new Vector3(0f, 1.2f, 0f));
        return controller;
    }
}
