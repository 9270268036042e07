using System.Numerics;
using Engine.Scene;

namespace Engine.Pooling;

/// <summary>
/// The one place where pools create instances. The game replaces <see cref="Hook"/> so pooled
/// instances are built (and injected) by its container. Each runtime has its own hook.
/// </summary>
public static class PoolInstantiation
{
    private static readonly RuntimeLocal<Func<PoolTemplate, Vector3, Quaternion, SceneObject>?> CurrentHook = new();

    /// <summary>Builds an instance of the template at a world position and rotation, without a parent.</summary>
    public static Func<PoolTemplate, Vector3, Quaternion, SceneObject>? Hook
    {
        get => CurrentHook.Value;
        set => CurrentHook.Value = value;
    }

    public static SceneObject Instantiate(PoolTemplate template, Vector3 position, Quaternion rotation)
    {
        var hook = Hook;
        if (hook is not null) return hook(template, position, rotation);
        var instance = template.Build();
        instance.Transform.SetPositionAndRotation(position, rotation);
        return instance;
    }
}
