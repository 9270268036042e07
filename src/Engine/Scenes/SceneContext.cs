using Engine.Injection;

namespace Engine.Scenes;

/// <summary>Where a loaded scene keeps its container (a child of the project container).</summary>
public static class SceneContext
{
    public static DiContainer? ContainerOf(Scene.Scene scene) => scene.Context as DiContainer;

    /// <summary>The container of the scene the object belongs to, else the project container.</summary>
    public static DiContainer ContainerFor(Scene.SceneObject o) =>
        ContainerOf(o.Scene) ?? ProjectContext.ProjectContainer;
}
