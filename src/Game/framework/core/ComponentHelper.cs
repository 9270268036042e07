using Engine.Scene;

namespace BaseFrame.Core;

public static class ComponentHelper
{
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
