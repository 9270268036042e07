using System.Numerics;
using Engine.Scene;

namespace Engine.Pooling;

/// <summary>
/// The one place where pools create instances. The game replaces <see cref="Hook"/> so pooled
/// instances are built (and injected) by its container.
/// </summary>
public static class PoolInstantiation
{
    /// <summary>Builds an instance of the template at a world position and rotation, without a parent.</summary>
    public static Func<PoolTemplate, Vector3, Quaternion, SceneObject>? Hook { get; set; }

    public static SceneObject Instantiate(PoolTemplate template, Vector3 position, Quaternion rotation)
    {
        var hook = Hook;
        if (hook is not null) return hook(template, position, rotation);
        var instance = template.Build();
        instance.Transform.SetPositionAndRotation(position, rotation);
        return instance;
    }
}
