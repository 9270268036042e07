namespace Engine.Scene;

/// <summary>
/// The loaded scenes: the active one (where new objects go) and the one whose objects survive
/// scene loads. Loading by name and registration live in the Scenes module.
/// </summary>
public sealed class SceneManager
{
    private readonly List<Scene> _loaded = new();

    public SceneManager()
    {
        ActiveScene = new Scene("Untitled");
        _loaded.Add(ActiveScene);
        DontDestroyScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }
    public Scene DontDestroyScene { get; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene)) throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        ActiveScene = scene;
    }

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public bool IsLoaded(string name) => GetSceneByName(name) is not null;

    public Scene CreateScene(string name)
    {
        var s = new Scene(name);
        _loaded.Add(s);
        return s;
    }

    /// <summary>Destroys every root of the scene and forgets it.</summary>
    public void Unload(Scene scene)
    {
        if (scene == DontDestroyScene) throw new InvalidOperationException("The don't-destroy-on-load scene never unloads.");
        foreach (var root in scene.RootObjects.ToArray()) root.DestroyNow();
        scene.IsLoaded = false;
        // The scene's container goes after its objects, whose OnDestroy may still unbind from it.
        if (scene.Context is IDisposable context) context.Dispose();
        _loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[^1] : CreateScene("Untitled");
    }

    public void DontDestroyOnLoad(SceneObject o) => o.Transform.Root.SceneObject.MoveToScene(DontDestroyScene);

    /// <summary>Scenes whose objects the engine walks: loaded ones, then the persistent one.</summary>
    public IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded) yield return s;
        yield return DontDestroyScene;
    }

    /// <summary>The first live component of a type on an active object in any loaded scene.</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null) return c;
            }
        return null;
    }
}
