using System.Numerics;
using Engine.Assets;
using Engine.Scene;

namespace BaseFrame.Core;

public static class Shortcuts
{
    /// <summary>A copy named exactly like the template (or <paramref name="name"/>), at the parent's origin with unit scale.</summary>
    public static SceneObject Instantiate(Template source, Transform? parent, string? name = null)
    {
        var copy = source.Instantiate();
        copy.Name = name ?? source.Name;
        copy.Transform.SetParent(parent, true);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        return copy;
    }

    public static SceneObject NewSceneObject(Transform? parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent);
        obj.Transform.LocalPosition = Vector3.Zero;
        return obj;
    }
}
