using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Scene;

namespace Engine.Scenes;

/// <summary>
/// Scenes by name: registered as code, loaded singly or additively over a few frames (one load
/// at a time, in request order), each with a child of the project container that is disposed
/// when the scene unloads.
/// </summary>
public sealed class SceneLoader : IFramePoller
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoadOperation> _queue = new();
    private bool _polling;

    private SceneLoader(Runtime runtime) => _runtime = runtime;

    /// <summary>The current runtime's scene loader, made on first use.</summary>
    public static SceneLoader Current
    {
        get
        {
            var rt = Runtime.Current;
            var loader = rt.GetService<SceneLoader>();
            if (loader is null)
            {
                loader = new SceneLoader(rt);
                rt.SetService(loader);
            }
            return loader;
        }
    }

    public IReadOnlyCollection<string> RegisteredNames => _definitions.Keys;

    public void Register(SceneDefinition definition) => _definitions[definition.Name] = definition;

    public void Register(string name, Action<Scene.Scene> build, params IInstaller[] installers) =>
        Register(new SceneDefinition(name, build, installers));

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    public bool IsLoaded(string name) => _runtime.Scenes.IsLoaded(name);

    public Scene.Scene? GetSceneByName(string name) => _runtime.Scenes.GetSceneByName(name);

    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_definitions.TryGetValue(name, out var definition))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var op = new SceneLoadOperation(definition, mode, this);
        // Under a cover nothing shows the load's frames, so it reaches its held point at once.
        if (LoadsAtOnce) op.Progress = SceneLoadOperation.HeldProgress;
        _queue.Enqueue(op);
        if (!_polling)
        {
            _polling = true;
            _runtime.Loop.AddPoller(FramePhase.PreNormal, this);
        }
        return op;
    }

    /// <summary>Destroys the scene's objects and disposes its container; completes at the next frame.</summary>
    public async Task UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name) ?? throw new ArgumentException($"Scene '{name}' is not loaded.", nameof(name));
        _runtime.Scenes.Unload(scene);
        await Frame.NextFrame(FramePhase.PreNormal);
    }

    /// <summary>
    /// Drops every asset nothing holds any more; completes at the next frame, or at once inside the asset
    /// system's at-once scope (a scene change under its cover).
    /// </summary>
    public static async Task UnloadUnusedAssetsAsync()
    {
        Assets.AssetSystem.CurrentOrNull?.UnloadUnused();
        if (LoadsAtOnce) return;
        await Frame.NextFrame(FramePhase.PreNormal);
    }

    private static bool LoadsAtOnce => Assets.AssetSystem.CurrentOrNull?.CompletesLoadsAtOnce == true;

    /// <summary>A full, blocking, compacting garbage collection; completes at the next frame.</summary>
    public static async Task CollectGarbageAsync()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
        await Frame.NextFrame(FramePhase.PreNormal);
    }

    bool IFramePoller.Poll()
    {
        while (_queue.Count > 0)
        {
            var op = _queue.Peek();
            if (op.Progress < SceneLoadOperation.HeldProgress)
            {
                var step = LoadsAtOnce ? 1f : SceneLoadOperation.ProgressPerFrame;
                op.Progress = MathF.Min(SceneLoadOperation.HeldProgress, op.Progress + step);
                if (op.Progress < SceneLoadOperation.HeldProgress) return true;
            }
            if (!op.AllowSceneActivation) return true;
            _queue.Dequeue();
            Activate(op);
            // The next load in the queue starts its progress next frame.
            if (_queue.Count > 0) return true;
        }
        _polling = false;
        return false;
    }

    /// <summary>
    /// Awaited inside the asset system's at-once scope with its activation allowed and no load before it,
    /// the load is built in the await instead of at the next frame: a chain of loads under a cover takes no
    /// frames of its own.
    /// </summary>
    internal void ActivateIfAtOnce(SceneLoadOperation op)
    {
        if (op.IsDone || !op.AllowSceneActivation || !LoadsAtOnce) return;
        if (_queue.Count == 0 || _queue.Peek() != op) return;
        _queue.Dequeue();
        op.Progress = SceneLoadOperation.HeldProgress;
        Activate(op);
    }

    private void Activate(SceneLoadOperation op)
    {
        Scene.Scene scene;
        try
        {
            scene = Build(op.Definition, op.Mode);
        }
        catch (Exception e)
        {
            op.Fail(e);
            return;
        }
        op.Complete(scene);
    }

    private Scene.Scene Build(SceneDefinition definition, LoadSceneMode mode)
    {
        var scenes = _runtime.Scenes;
        var previousActive = scenes.ActiveScene;
        var scene = scenes.CreateScene(definition.Name);
        scenes.SetActiveScene(scene);
        if (mode == LoadSceneMode.Single)
            foreach (var old in scenes.LoadedScenes.ToArray())
                if (old != scene) scenes.Unload(old);

        var container = ProjectContext.ProjectContainer.CreateChild("Scene " + definition.Name);
        scene.Context = container;
        _runtime.Behaviours.HoldAwake();
        try
        {
            definition.Build(scene);
            foreach (var installer in definition.Installers) installer.InstallBindings(container);
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var installer in root.GetComponentsInChildren<IInstaller>(includeInactive: true))
                    installer.InstallBindings(container);
            foreach (var root in scene.RootObjects.ToArray()) container.InjectSceneObject(root);
        }
        catch
        {
            // A half-built scene would be neither loaded nor unloadable by name: take it down.
            _runtime.Behaviours.ReleaseAwake();
            scenes.Unload(scene);
            throw;
        }
        _runtime.Behaviours.ReleaseAwake();
        if (mode == LoadSceneMode.Additive && previousActive.IsLoaded) scenes.SetActiveScene(previousActive);
        return scene;
    }
}
