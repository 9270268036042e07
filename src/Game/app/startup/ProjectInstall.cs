using BaseFrame.Core;
using Engine;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup.Bundles;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;

namespace Tidemaw.App.Startup;

/// <summary>
/// The installer of the project-wide container and the run's heartbeat: binds the process-wide view
/// models and systems, initialises the view models once, moves the account on every frame, saves it
/// when the game goes to the background and settles a wanted hunt cut off by quitting.
/// </summary>
public sealed class ProjectInstall : Behaviour, IInstaller
{
    private static readonly RuntimeLocal<List<Type>> ViewModelTypesPerRuntime = new(() => new List<Type>());
    private static List<Type> _viewModelTypes => ViewModelTypesPerRuntime.Value;
    private static readonly RuntimeLocal<PlayerViewModel?> PlayerViewModelPerRuntime = new();
    private static PlayerViewModel? _playerViewModel { get => PlayerViewModelPerRuntime.Value; set => PlayerViewModelPerRuntime.Value = value; }
    private static readonly RuntimeLocal<ShopViewModel?> ShopViewModelPerRuntime = new();
    private static ShopViewModel? _shopViewModel { get => ShopViewModelPerRuntime.Value; set => ShopViewModelPerRuntime.Value = value; }
    private static readonly RuntimeLocal<BenefitViewModel?> BenefitViewModelPerRuntime = new();
    private static BenefitViewModel? _benefitViewModel { get => BenefitViewModelPerRuntime.Value; set => BenefitViewModelPerRuntime.Value = value; }
    private static readonly RuntimeLocal<RankViewModel?> RankViewModelPerRuntime = new();
    private static RankViewModel? _rankViewModel { get => RankViewModelPerRuntime.Value; set => RankViewModelPerRuntime.Value = value; }

    public HapticPresetItemObject vibrationPresetItems = HapticPresetItemObject.CreateDefault();

    /// <summary>The view-model types in the order they are initialised.</summary>
    public static IReadOnlyList<Type> ViewModelTypes => _viewModelTypes;

    /// <summary>Puts the installer on an object of its own that outlives every scene, and runs it on the project container.</summary>
    public static ProjectInstall Create(DiContainer projectContainer)
    {
        var holder = new SceneObject(nameof(ProjectInstall));
        Runtime.Current.Scenes.DontDestroyOnLoad(holder);
        var installer = holder.AddComponent<ProjectInstall>();
        ((IInstaller)installer).InstallBindings(projectContainer);
        return installer;
    }

    void IInstaller.InstallBindings(DiContainer container)
    {
        _viewModelTypes.Clear();
        _playerViewModel = null;
        _shopViewModel = null;
        _benefitViewModel = null;
        _rankViewModel = null;
        RegisterViewModel<TutorialViewModel>(container);
        RegisterViewModel<PlayerViewModel>(container);
        RegisterViewModel<WhalingViewModel>(container, c => new WhalingViewModel(c.Resolve<WhalingSettings.Settings>()));
        RegisterViewModel<ShopViewModel>(container);
        RegisterViewModel<BenefitViewModel>(container);
        RegisterViewModel<RankViewModel>(container);
        if (!container.HasBinding<Account.ViewModels.IHuntTutorialViewModel>())
            container.Bind<IHuntTutorialViewModel>().FromMethod(c => c.Resolve<TutorialViewModel>()).AsSingle();

        container.BindToPoolSpawner();
        if (!container.HasBinding<HapticPresetItemObject>()) container.BindInstance(vibrationPresetItems);
        container.Bind<BundleSystem>().AsSingle();
        BindSystem<TemplateSystem>(container);
        BindSystem<ParticlePoolSystem>(container);
        BindSystem<VibrationSystem>(container);
    }

    // The game's start may already have bound a view model; it is registered for initialisation all the same.
    private static void RegisterViewModel<T>(DiContainer container, Func<DiContainer, object>? make = null) where T : BaseViewModel
    {
        if (!container.HasBinding<T>())
        {
            var binding = container.Bind<T>();
            if (make is not null) binding.FromMethod(make);
            binding.AsSingle();
        }
        _viewModelTypes.Add(typeof(T));
    }

    private static void BindSystem<T>(DiContainer container) where T : Component
    {
        if (!container.HasBinding<T>()) container.Bind<T>().FromNewComponentOnNewObject().AsSingle();
    }

    /// <summary>
    /// Initialises every registered view model in order (Tutorial, Player, Whaling, Shop, Benefit, Rank);
    /// the player's loads the account. An error stops the loop and reaches the caller.
    /// </summary>
    public static void InitializeViewModel()
    {
        foreach (var type in _viewModelTypes) InitializeViewModel(type);
    }

    /// <summary>
    /// Initialises one registered view model; from then on the per-frame heartbeat moves it (a test
    /// that needs only some of them starts those, in <see cref="ViewModelTypes"/> order).
    /// </summary>
    public static void InitializeViewModel(Type type)
    {
        if (!_viewModelTypes.Contains(type)) throw new ArgumentException($"{type.Name} is not a view model of the project installer.", nameof(type));
        var viewModel = (BaseViewModel)ProjectContext.ProjectContainer.Resolve(type);
        viewModel.Initialize();
        switch (viewModel)
        {
            case PlayerViewModel player: _playerViewModel = player; break;
            case ShopViewModel shop: _shopViewModel = shop; break;
            case BenefitViewModel benefit: _benefitViewModel = benefit; break;
            case RankViewModel rank: _rankViewModel = rank; break;
        }
    }

    /// <summary>The rank view model once initialised (kept for the screens that ask the installer).</summary>
    public static RankViewModel? RankViewModel => _rankViewModel;

    protected override void Start()
    {
        TimeServerManager.Instance.Init();
        EngineLogLine(string.Format("Start Time : {0}", TimeServerManager.StartTimeServerDateTime));
    }

    private static void EngineLogLine(string line) => Engine.Logging.EngineLog.Info(line);

    protected override void Update()
    {
        if (!PlayerData.IsLoaded || _playerViewModel is null) return;
        _playerViewModel.Update();
        if (PlayerShopData.IsRefreshed)
        {
            _shopViewModel?.RefreshData();
            PlayerShopData.IsRefreshed = false;
        }
        if (PlayerBenefitData.IsRefreshedForWeek)
        {
            _benefitViewModel?.RefreshDataForWeek();
            PlayerBenefitData.IsRefreshedForWeek = false;
        }
        if (PlayerBenefitData.IsRefreshedForDay)
        {
            _benefitViewModel?.RefreshDataForDay();
            PlayerBenefitData.IsRefreshedForDay = false;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && PlayerData.IsLoaded) _playerViewModel?.Save();
    }

    protected override void OnApplicationQuit()
    {
        if (_playerViewModel is { } player && _benefitViewModel is { } benefit) WantedQuitRule.Apply(player, benefit);
    }
}
