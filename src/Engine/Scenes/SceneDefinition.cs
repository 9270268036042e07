using Engine.Injection;

namespace Engine.Scenes;

/// <summary>A scene registered by name: code that builds its objects and the installers of its container.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene.Scene> build, IReadOnlyList<IInstaller>? installers = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Installers = installers ?? Array.Empty<IInstaller>();
    }

    public string Name { get; }

    /// <summary>Creates the scene's objects; new objects land in the scene being built.</summary>
    public Action<Scene.Scene> Build { get; }

    /// <summary>Run on the scene's container before the installers found on its objects.</summary>
    public IReadOnlyList<IInstaller> Installers { get; }
}
