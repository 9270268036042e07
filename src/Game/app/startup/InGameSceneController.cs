using BaseFrame.Navigation;
using Engine.Assets;
using Engine.Async;
using Engine.Cameras;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.StandIns;

namespace Tidemaw.App.Startup;

/// <summary>
/// The InGame scene, the last of the road: spawns the camera rig, the hunting ground, the effect
/// pools and the three service views one after another, binding each into the scene's container,
/// so that the in-game page injected after them receives them all (its tree is built ahead, a
/// panel a frame, while the pools come in).
/// </summary>
public sealed class InGameSceneController : SceneController
{
    public const string ContentCameraId = "ContentCamera";
    public const string EnvironmentTemplateName = "WhalingEnvironment";

    [Inject] private ParticlePoolSystem _particlePool = null!;
    [Inject] private TemplateSystem _templateSystem = null!;

    private WhalingCameraController? _cameraRig;
    private WhalingEnvironment? _environment;
    private PopUpViewController? _popUpView;
    private ToastViewController? _toastView;
    private TouchScreenViewController? _touchScreenView;
    private InstantiateDelegate? _earlierTemplateHook;
    private InstantiateDelegate? _earlierInstanceHook;
    private InstantiateDelegate? _ownHook;

    public override void InstallBindings()
    {
        _earlierTemplateHook = TemplateSystem.InstantiateDelegates;
        _earlierInstanceHook = InjectedInstanceProvider.InstantiateDelegate;
        var instantiate = ContainerInstantiation.Of(Container);
        TemplateSystem.InstantiateDelegates = instantiate;
        InjectedInstanceProvider.InstantiateDelegate = instantiate;
        _ownHook = instantiate;
        Container.BindInstance(this);
        if (TreeNavigation.HasInstance && TreeNavigationHelper.GetContentCamera() is { } camera)
            Container.Bind<Camera>().WithId(ContentCameraId).FromInstance(camera);
    }

    public override async Task InitializeAsync(Parameters? parameters)
    {
        await base.InitializeAsync(parameters);
        await LoadWhalingObjectsAsync();
        var pageAhead = BuildPageAheadAsync();
        await LoadParticlesAsync();
        await LoadServiceViewsAsync();
        // Panels not built by now are built when the navigation asks for the page; a failed step fails here.
        if (pageAhead.IsFaulted) await pageAhead;
    }

    // The in-game page is built a panel a frame while the effect pools come in (a frame each) under the
    // scene change's cover: built at once, its panels made one frame of a good half second.
    private static async Task BuildPageAheadAsync()
    {
        var assets = AssetSystem.Current;
        if (!assets.Contains(InGamePageTemplate.Address)) return;
        var ahead = assets.BuildAhead(InGamePageTemplate.Address);
        do await Frame.NextFrame();
        while (ahead.Step());
    }

    public override Configuration? GetRootViewConfiguration() =>
        new Configuration.Builder().SetName(nameof(Page.InGamePage), true).SetLayer(ContentLayer.Page).Build();

    // The scene's own steps, reachable to the hunt's tests that stand on the scene without its page.
    internal async Task LoadWhalingObjectsAsync()
    {
        _cameraRig = await SpawnAndBindAsync<WhalingCameraController>(TemplateCategory.WhalingObject, CameraRigTemplate.Name, Transform);
        _environment = await SpawnAndBindAsync<WhalingEnvironment>(TemplateCategory.WhalingObject, EnvironmentTemplateName, Transform);
    }

    internal async Task LoadParticlesAsync()
    {
        var handle = ResourcesLoadHelper.LoadAssetsAsync<Template>(AssetBundleLabel.Particle);
        var templates = await handle;
        // The pool takes only the assets that carry a ParticleController, in load order.
        await _particlePool.LoadAsync(templates);
    }

    private async Task LoadServiceViewsAsync()
    {
        var parent = TreeNavigation.HasInstance ? TreeNavigation.Instance.serviceViewGroup : null;
        _popUpView = await SpawnAndBindAsync<PopUpViewController>(TemplateCategory.View, "PopUpView", parent);
        _toastView = await SpawnAndBindAsync<ToastViewController>(TemplateCategory.View, "ToastView", parent);
        _touchScreenView = await SpawnAndBindAsync<TouchScreenViewController>(TemplateCategory.View, "TouchScreenView", parent);
    }

    public async Task<T> SpawnAndBindAsync<T>(TemplateCategory category, string name, Transform? parent) where T : Component
    {
        var instance = await _templateSystem.SpawnAsync<T>(category, name, parent, true)
            ?? throw new InvalidOperationException($"{TemplateSystem.GetAddress(category, name)} gave no {typeof(T).Name}.");
        Container.BindInstance(instance);
        return instance;
    }

    public void DespawnAndUnbind<T>(T? instance) where T : Component
    {
        if (!EngineObject.IsAlive(instance)) return;
        Container.Unbind<T>();
        _templateSystem.Despawn(instance!.Transform);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DespawnAndUnbind(_environment);
        DespawnAndUnbind(_cameraRig);
        DespawnAndUnbind(_touchScreenView);
        DespawnAndUnbind(_toastView);
        DespawnAndUnbind(_popUpView);
        // The scene's container goes with the scene: nothing may be built through it afterwards.
        if (TemplateSystem.InstantiateDelegates == _ownHook) TemplateSystem.InstantiateDelegates = _earlierTemplateHook;
        if (InjectedInstanceProvider.InstantiateDelegate == _ownHook) InjectedInstanceProvider.InstantiateDelegate = _earlierInstanceHook;
    }
}
