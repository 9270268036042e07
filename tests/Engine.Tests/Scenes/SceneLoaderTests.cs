/*
 * Drives SceneLoader through a stepped host and checks load progress, held activation, scene
 * containers, unloading and failure. Scenes are registered as builder callbacks under a name; a
 * load then advances over host frames, stops at 0.9 while activation is held, and builds the
 * scene's objects when allowed. The Controller installs and receives bindings, so its fields show
 * which container served it and when.
 */
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.Scenes;
using Engine.Testing;

namespace Engine.Tests.Scenes;

public sealed class SceneLoaderTests : HostTestBase
{
    private readonly SceneLoader _loader;

    /// <summary>
    /// Read in the constructor body because a field initializer would run before the HostTestBase
    /// constructor.
    /// </summary>
    public SceneLoaderTests() => _loader = SceneLoader.Current;

    public sealed class ProjectService;

    public sealed class SceneService : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Takes one service from the project container and one it binds for its own scene, so a load
    /// succeeds only if bindings are installed before injection. InjectedAtAwake records that
    /// injection also came before Awake.
    /// </summary>
    private sealed class Controller : InstallerBehaviour
    {
        [Inject] public ProjectService Project = null!;
        [Inject] public SceneService Service = null!;
        public bool InjectedAtAwake;
        public override void InstallBindings() => Container.Bind<SceneService>();
        protected internal override void Awake() => InjectedAtAwake = Service is not null;
    }

    private void RegisterScenes()
    {
        // Must be bound before Title is loaded, or injecting its Controller fails.
        ProjectContext.ProjectContainer.Bind<ProjectService>();
        _loader.Register("Title", _ => new SceneObject("Controller").AddComponent<Controller>());
        _loader.Register("Map01", _ => new SceneObject("Sea"));
    }

    [Fact]
    public void Held_activation_waits_at_ninety_percent_until_allowed()
    {
        RegisterScenes();
        var op = _loader.LoadSceneAsync("Title");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        Host.Step(6);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(_loader.IsLoaded("Title"));

        // The way the game drives it: allow once progress is above 0.8.
        async Task Drive()
        {
            while (!op.IsDone)
            {
                seen.Add(op.Progress);
                op.AllowSceneActivation = op.Progress > 0.8f;
                await Frame.NextFrame();
            }
        }
        // Drive runs at once up to its first await. It sees 0.9, which is above 0.8, and allows
        // activation, so the load is done before it can note a second value.
        Drive().Forget();
        Host.RunUntil(() => op.IsDone, 5);
        Assert.Equal(1f, op.Progress);
        Assert.True(_loader.IsLoaded("Title"));
        Assert.Equal(new[] { 0.9f }, seen);
        Assert.Same(op.Scene, Host.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Progress_climbs_from_zero_to_one_over_frames()
    {
        RegisterScenes();
        var op = _loader.LoadSceneAsync("Map01");
        // The first value is taken before a step, so the list can show the start at zero.
        var seen = new List<float> { op.Progress };
        while (!op.IsDone) { Host.Step(); seen.Add(op.Progress); }
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Count >= 3, "the load took a single frame");
        // Comparing with a sorted copy allows repeated values but no step backwards.
        Assert.Equal(seen.OrderBy(p => p), seen);
    }

    [Fact]
    public void Scene_container_resolves_from_the_project_and_is_disposed_with_its_scene()
    {
        RegisterScenes();
        var title = LoadNow("Title", LoadSceneMode.Single);
        var controller = title.RootObjects.Single().GetComponent<Controller>()!;
        Assert.True(controller.InjectedAtAwake);
        // The same instance from both sides shows that the scene container asks its parent instead
        // of making its own.
        Assert.Same(ProjectContext.ProjectContainer.Resolve<ProjectService>(), controller.Project);
        var container = SceneContext.ContainerOf(title)!;
        Assert.Same(ProjectContext.ProjectContainer, container.Parent);

        // A Single load replaces Title: its objects are destroyed and its container is disposed,
        // along with the service the container made. The project container has to outlive that.
        LoadNow("Map01", LoadSceneMode.Single);
        Assert.False(_loader.IsLoaded("Title"));
        Assert.True(controller.IsDestroyed);
        Assert.True(container.IsDisposed);
        Assert.True(controller.Service.Disposed);
        Assert.False(ProjectContext.ProjectContainer.IsDisposed);
        Assert.Single(Host.Runtime.Scenes.LoadedScenes);
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_unload_destroys_objects()
    {
        RegisterScenes();
        var title = LoadNow("Title", LoadSceneMode.Single);
        var map = LoadNow("Map01", LoadSceneMode.Additive);
        Assert.Same(title, Host.Runtime.Scenes.ActiveScene);
        Assert.Equal("Sea", map.RootObjects.Single().Name);
        var sea = map.RootObjects[0];

        // Objects and the loaded state are gone when the call returns; the awaitable may finish
        // some frames later.
        var unload = _loader.UnloadSceneAsync("Map01");
        Assert.True(sea.IsDestroyed);
        Assert.False(_loader.IsLoaded("Map01"));
        Host.RunUntil(() => unload.IsCompleted, 3);
        // An unregistered name throws from the call itself and not through the returned operation.
        Assert.Throws<ArgumentException>(() => _loader.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void A_scene_that_fails_to_build_fails_its_load_and_is_not_left_loaded()
    {
        // RegisterScenes is left out on purpose of this test, so ProjectService is unbound and the
        // Controller cannot be injected.
        _loader.Register("Broken", _ => new SceneObject("Controller").AddComponent<Controller>());
        var op = _loader.LoadSceneAsync("Broken");
        Host.RunUntil(() => op.IsDone, 10);
        // Task.Exception wraps the failure in an AggregateException, so the real one is its
        // InnerException.
        Assert.IsType<InjectionException>(op.Task.Exception!.InnerException);
        Assert.False(_loader.IsLoaded("Broken"));
    }

    [Fact]
    public void Unused_assets_and_garbage_collection_complete_as_awaitables()
    {
        var a = SceneLoader.UnloadUnusedAssetsAsync();
        var b = SceneLoader.CollectGarbageAsync();
        Assert.False(a.IsCompleted);
        Host.RunUntil(() => a.IsCompleted && b.IsCompleted, 3);
    }

    [Fact]
    public void Inside_the_at_once_scope_loads_take_no_frames_of_their_own_but_a_held_activation_still_waits_to_be_allowed()
    {
        RegisterScenes();
        using (Engine.Assets.AssetSystem.Current.CompleteLoadsAtOnce())
        {
            Assert.True(SceneLoader.UnloadUnusedAssetsAsync().IsCompleted);
            var held = _loader.LoadSceneAsync("Title");
            held.AllowSceneActivation = false;
            // Reached without a step, while outside the scope a new load still reads 0.
            Assert.Equal(0.9f, held.Progress);
            Assert.False(held.GetAwaiter().IsCompleted);
            held.AllowSceneActivation = true;
            // Allowing a held load does not finish it on the spot; the test gives it one frame.
            Host.Step();
            Assert.True(held.IsDone);

            var map = _loader.LoadSceneAsync("Map01", LoadSceneMode.Additive);
            // Asking for the awaiter is what completes the load here, as no step comes between.
            Assert.True(map.GetAwaiter().IsCompleted, "an allowed load is built in its await");
            Assert.True(_loader.IsLoaded("Map01"));
        }
        // The scope has ended, so the same calls take frames again.
        var later = _loader.LoadSceneAsync("Map01", LoadSceneMode.Additive);
        Assert.Equal(0f, later.Progress);
        Assert.False(later.GetAwaiter().IsCompleted);
        Host.RunUntil(() => later.IsDone, 10);
        Assert.False(SceneLoader.UnloadUnusedAssetsAsync().IsCompleted);
    }

    private Scene.Scene LoadNow(string name, LoadSceneMode mode)
    {
        var op = _loader.LoadSceneAsync(name, mode);
        Host.RunUntil(() => op.IsDone, 10);
        // GetResult rethrows a failed load's own exception, not an AggregateException.
        return op.Task.GetAwaiter().GetResult();
    }
}
