/*
 * Assembles the harbour ship from a controller and five coloured primitive shapes placed directly
 * under the root.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>"ColonialShip": the harbour's sailing ship, a hull with a mast and a sail.</summary>
public static class SailingShipTemplate
{
    public const string Name = "ColonialShip";

    public static readonly Color Hull = new(0.36f, 0.2f, 0.1f);
    public static readonly Color Sail = new(0.93f, 0.9f, 0.8f);

    public static string Address => TemplateSystem.GetAddress(TemplateCategory.SailingShip, Name);

    public static void Build(SceneObject root)
    {
        root.AddComponent<SailingShipController>();
        // Centred at 0.6, the hull reaches from -0.6 to 1.8, so part of it lies below the root's
        // level.
        StandInParts.Shape(root, "Hull", MeshGenerators.Box(new Vector3(5f, 2.4f, 16f)), Hull, new Vector3(0f, 0.6f, 0f));
        // Spans 1.75 to 2.05 and so sinks slightly into the hull, leaving no gap between them.
        StandInParts.Shape(root, "Deck", MeshGenerators.Box(new Vector3(4.4f, 0.3f, 15f)), new Color(0.55f, 0.38f, 0.2f), new Vector3(0f, 1.9f, 0f));
        // Reaches from 1.5 to 11.5, its foot hidden inside the hull.
        StandInParts.Shape(root, "Mast", MeshGenerators.Cylinder(0.25f, 10f, 10), new Color(0.28f, 0.18f, 0.1f), new Vector3(0f, 6.5f, 1f));
        // The mast's front face is at z = 1.25 and the sail's back at 1.325, so the two do not cut
        // into each other.
        StandInParts.Shape(root, "Sail", MeshGenerators.Box(new Vector3(7f, 5f, 0.15f)), Sail, new Vector3(0f, 7f, 1.4f));
        StandInParts.Shape(root, "Foresail", MeshGenerators.Box(new Vector3(4.5f, 3.5f, 0.15f)), Sail, new Vector3(0f, 5.5f, 5.5f));
    }
}
