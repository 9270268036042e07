using System.Numerics;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>How the asset system makes and frees template instances (the game injects through its container).</summary>
public interface IInstanceProvider
{
    /// <summary>A new instance; position and rotation are world values when given.</summary>
    SceneObject ProvideInstance(Template template, Vector3? position, Quaternion? rotation, Transform? parent);

    void ReleaseInstance(SceneObject instance);

    /// <summary>The template this provider builds for an asset's template: its own form of it, or the same.</summary>
    Template Builds(Template template) => template;
}
