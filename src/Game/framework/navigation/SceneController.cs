using Engine.Injection;
using Engine.Scenes;
using Engine;

namespace BaseFrame.Navigation;

/// <summary>
/// A scene's entry point for the navigation and its container's installer: initialised after the
/// scene loads, asked for the root view, told when the scene change has finished.
/// </summary>
public abstract class SceneController : InstallerBehaviour
{
    private const string BootstrapScene = "Bootstrap";
    private static readonly RuntimeLocal<bool> IsLoadedBootstrapPerRuntime = new();
    private static bool _isLoadedBootstrap { get => IsLoadedBootstrapPerRuntime.Value; set => IsLoadedBootstrapPerRuntime.Value = value; }

    /// <summary>Loads "Bootstrap" additively once per process; none when already loaded or asked before.</summary>
    public static SceneLoadOperation? LoadBootstrap()
    {
        if (_isLoadedBootstrap) return null;
        _isLoadedBootstrap = true;
        var loader = SceneLoader.Current;
        if (loader.IsLoaded(BootstrapScene)) return null;
        return loader.LoadSceneAsync(BootstrapScene, LoadSceneMode.Additive);
    }

    /// <summary>Lets tests and restarts load the bootstrap scene again.</summary>
    internal static void ResetBootstrap() => _isLoadedBootstrap = false;

    public virtual Task InitializeAsync(Parameters? parameters) => Task.CompletedTask;

    /// <summary>Nothing in the framework calls it.</summary>
    public virtual void Finalized() { }

    public virtual void FinishTransition() { }

    /// <summary>The scene's root page, or none when the scene has no root view.</summary>
    public virtual Configuration? GetRootViewConfiguration() => null;
}
