using Engine.Assets;
using Engine.Scene;

namespace BaseFrame.Core;

public static class ComponentHelper
{
    public static SceneObject CreateChild(SceneObject? parent, Template template) => AddChild(parent, template.Instantiate());

    /// <summary>A child from the template at a resources path; a path naming no template fails.</summary>
    public static SceneObject CreateChildFromResources(SceneObject? parent, string assetPath)
    {
        var template = AssetSystem.Current.Resources.Load(assetPath) as Template
            ?? throw new ArgumentException("The Object you want to instantiate is null.", nameof(assetPath));
        return CreateChild(parent, template);
    }

    /// <summary>Re-parents the child keeping its local numbers (not its place in the world).</summary>
    public static SceneObject AddChild(SceneObject? parent, SceneObject child)
    {
        var t = child.Transform;
        var position = t.LocalPosition;
        var rotation = t.LocalRotation;
        var scale = t.LocalScale;
        t.SetParent(parent?.Transform);
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
        return child;
    }
}
