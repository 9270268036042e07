using System.Runtime.CompilerServices;

namespace Engine.Scenes;

/// <summary>
/// A scene load under way. Progress climbs to 0.9 over a few frames and waits there while
/// <see cref="AllowSceneActivation"/> is false; activation builds the scene and brings it to 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal const float HeldProgress = 0.9f;
    internal const float ProgressPerFrame = 0.3f;
    private readonly TaskCompletionSource<Scene.Scene> _done = new();

    private readonly SceneLoader _loader;

    internal SceneLoadOperation(SceneDefinition definition, LoadSceneMode mode, SceneLoader loader)
    {
        Definition = definition;
        Mode = mode;
        _loader = loader;
    }

    public string SceneName => Definition.Name;
    public LoadSceneMode Mode { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }

    /// <summary>When false, the load stops at progress 0.9 until it is set true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The loaded scene once done.</summary>
    public Scene.Scene? Scene { get; private set; }

    public Task<Scene.Scene> Task => _done.Task;

    internal SceneDefinition Definition { get; }

    public TaskAwaiter<Scene.Scene> GetAwaiter()
    {
        _loader.ActivateIfAtOnce(this);
        return _done.Task.GetAwaiter();
    }

    internal void Complete(Scene.Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        _done.TrySetResult(scene);
    }

    internal void Fail(Exception e)
    {
        IsDone = true;
        _done.TrySetException(e);
    }
}
