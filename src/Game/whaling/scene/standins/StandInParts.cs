/*
 * Builds scene objects under a given parent: Shape gets its object from Child, then adds a mesh
 * and a coloured material.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>Small builders for the hunt's stand-in objects made in code.</summary>
internal static class StandInParts
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the offset is measured from the parent.
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Color color, Vector3 localPosition = default)
    {
        var shape = Child(parent, name, localPosition);
        shape.AddComponent<MeshFilter>().OwnMesh(mesh);
        // Each call makes its own material, so recolouring one shape leaves the others unchanged.
        shape.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return shape;
    }
}
