using System.Numerics;
using Engine.Scene;

namespace BaseFrame.Core;

public static class Shortcuts
{
    public static SceneObject NewSceneObject(Transform? parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent);
        obj.Transform.LocalPosition = Vector3.Zero;
        return obj;
    }
}
