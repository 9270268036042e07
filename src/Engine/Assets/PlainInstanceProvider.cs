/*
 * The provider an AssetSystem starts with; it keeps no state, so one shared instance serves them
 * all.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>Builds templates as they are and destroys released instances.</summary>
public sealed class PlainInstanceProvider : IInstanceProvider
{
    public static readonly PlainInstanceProvider Instance = new();

    /// <summary>
    /// The null means no hook runs between building the tree and its first Awake.
    /// </summary>
    public SceneObject ProvideInstance(Template template, Vector3? position, Quaternion? rotation, Transform? parent) =>
        template.Create(position, rotation, parent, null);

    public void ReleaseInstance(SceneObject instance) => EngineObject.Destroy(instance);
}
