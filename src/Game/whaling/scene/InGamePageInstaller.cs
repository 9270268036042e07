using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene.Fsm;
using BaseFrame.Navigation.Widgets;
using Engine;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The in-game page's installer: it publishes the page's objects to the page's container, registers
/// the two view models that live with it, and routes every template instantiation through that
/// container while the page exists. When it starts, both machines' states are injected and the
/// page's view models initialised, before either machine plays.
/// </summary>
public sealed class InGamePageInstaller : InstallerBehaviour
{
    public WaterDropScreenController? waterDropScreen;
    public WhalingFsm? fsm;
    public TutorialFsm? tutorialFsm;
    public DimmedImageController? dimmedImage;
    public ConcentrationLineController? concentrationLine;
    public DamageCanvas? damageCanvas;
    public FightingTopGuageController? fightingTopGuage;
    public Component? outBackGameScreen;
    public Component? playerInfoHeader;
    public Component? inGameRightMenuNavigation;
    public Component? ingameMenuFooter;
    public Component? equipmentPage;
    public Component? inventoryPage;
    public Component? worldMapPage;
    public Component? levelUpNotifyPage;
    public Component? crewUpgradeNotifyPage;
    public Component? playerInfoPage;
    public Component? crewPage;
    public Component? shopPage;
    public Component? benefitPage;
    public Component? settingOptionPage;
    public Component? moregame;
    public PausePageController? pausePage;
    public WantedPopUpController? wantedPopUp;
    public WantedInActivePopUpController? wantedInActivePopUp;
    public Component? rankingBoardPopUp;
    public Component? damageBuffPopUp;
    public Component? cabinPage;

    /// <summary>Every panel of the page, bound after the hunt's own as its own type.</summary>
    public List<Component> otherPanels = new();

    /// <summary>
    /// The interfaces a panel is bound under as well: the hunt's own (how it talks to the harbour's screens),
    /// and those the page's template adds for the screens above the hunt. Each must be implemented by a
    /// panel of the page: a page without one fails as it is installed, naming the interface.
    /// </summary>
    public List<Type> contracts = new()
    {
        typeof(IHarbourBackScreen), typeof(IHarbourHeader), typeof(IHarbourRightMenu), typeof(IHarbourFooter),
        typeof(IHarbourWorldMap), typeof(IHarbourCabin),
    };

    private static readonly RuntimeLocal<List<Type>> ViewModelTypesPerRuntime = new(() => new List<Type>());
    private static List<Type> _viewModelTypes => ViewModelTypesPerRuntime.Value;

    private InstantiateDelegate? _backupTemplateSystemInstantiateDelegate;
    private InstantiateDelegate? _backupInjectedInstanceProviderDelegate;
    private bool _installed;

    /// <summary>The page's container, the one this installer binds into.</summary>
    public DiContainer PageContainer => Container;

    /// <summary>The view-model types this installer registered, in order.</summary>
    public static IReadOnlyList<Type> ViewModelTypes => _viewModelTypes;

    /// <summary>The page objects in their binding order; a missing one is skipped.</summary>
    public IEnumerable<Component?> PageObjects =>
    [
        waterDropScreen, dimmedImage, concentrationLine, damageCanvas, fsm, tutorialFsm, fightingTopGuage, outBackGameScreen,
        playerInfoHeader, inGameRightMenuNavigation, ingameMenuFooter, equipmentPage, inventoryPage, worldMapPage, levelUpNotifyPage,
        playerInfoPage, crewPage, crewUpgradeNotifyPage, shopPage, benefitPage, settingOptionPage, moregame, pausePage, wantedPopUp,
        wantedInActivePopUp, rankingBoardPopUp, cabinPage, damageBuffPopUp,
    ];

    public override void InstallBindings()
    {
        RequireContracts();
        _backupTemplateSystemInstantiateDelegate = TemplateSystem.InstantiateDelegates;
        _backupInjectedInstanceProviderDelegate = InjectedInstanceProvider.InstantiateDelegate;
        var container = Container;
        InstantiateDelegate through = (t, p, r, parent) =>
            p is { } at ? container.InstantiateTemplate(t, at, r ?? Quaternion.Identity, parent) : container.InstantiateTemplate(t, parent);
        TemplateSystem.InstantiateDelegates = through;
        InjectedInstanceProvider.InstantiateDelegate = through;
        _installed = true;

        foreach (var page in PageObjects)
            if (page is not null && !container.HasBinding(page.GetType())) container.Bind(page.GetType()).FromInstance(page);
        foreach (var page in PageObjects)
            if (page is not null) BindContracts(container, page);
        foreach (var panel in otherPanels)
            if (!container.HasBinding(panel.GetType())) container.Bind(panel.GetType()).FromInstance(panel);
        foreach (var panel in otherPanels) BindContracts(container, panel);
        if (tutorialFsm is not null && !container.HasBinding<ITutorialFsm>()) container.Bind<ITutorialFsm>().FromInstance(tutorialFsm);
        if (!container.HasBinding<SceneObject>(TutorialStateViewModel.PlayerInfoHeaderId))
            container.Bind<SceneObject>().WithId(TutorialStateViewModel.PlayerInfoHeaderId).FromInstance(HeaderObject());
        InstallViewModelsAfterBindInstances();
    }

    // Checked before anything is bound, so a page that lacks a screen changes nothing as it fails.
    private void RequireContracts()
    {
        var panels = PageObjects.OfType<Component>().Concat(otherPanels).ToList();
        foreach (var contract in contracts)
            if (!Container.HasBinding(contract) && !panels.Exists(contract.IsInstanceOfType))
                throw new InvalidOperationException($"The in-game page has no panel that implements {contract.Name}.");
    }

    // The screens others talk to through interfaces of their own (the hunt's harbour, the home screen's
    // pages) are found under those interfaces too; the first panel that implements one is bound.
    private void BindContracts(DiContainer container, Component page)
    {
        foreach (var contract in contracts)
            if (contract.IsInstanceOfType(page) && !container.HasBinding(contract)) container.Bind(contract).FromInstance(page);
    }

    // The tutorial points at the header; a page built before the header's screen gets an empty stand-in.
    private SceneObject HeaderObject()
    {
        if (playerInfoHeader is not null) return playerInfoHeader.SceneObject;
        var placeholder = new SceneObject(TutorialStateViewModel.PlayerInfoHeaderId);
        placeholder.Transform.SetParent(Transform, false);
        placeholder.SetActive(false);
        return placeholder;
    }

    private void InstallViewModelsAfterBindInstances()
    {
        _viewModelTypes.Clear();
        RegisterViewModel<TutorialStateViewModel>();
        RegisterViewModel<InGameStateViewModel>();
    }

    private void RegisterViewModel<T>()
    {
        Container.Bind<T>().AsSingle();
        _viewModelTypes.Add(typeof(T));
    }

    protected override void Start()
    {
        fsm?.Inject(Container);
        tutorialFsm?.Inject(Container);
        InitializeViewModel();
        waterDropScreen?.SetActive(true);
        (outBackGameScreen as IHarbourBackScreen)?.SetScreenFadeValue(0f);
        if (dimmedImage is not null)
        {
            dimmedImage.SetActive(true);
            dimmedImage.ResetDimmed();
        }
        concentrationLine?.Deactivate();
        pausePage?.Initialize();
    }

    private void InitializeViewModel()
    {
        foreach (var type in _viewModelTypes)
            if (Container.Resolve(type) is BaseViewModel viewModel) viewModel.Initialize();
    }

    protected override void OnDestroy()
    {
        if (!_installed) return;
        TemplateSystem.InstantiateDelegates = _backupTemplateSystemInstantiateDelegate;
        InjectedInstanceProvider.InstantiateDelegate = _backupInjectedInstanceProviderDelegate;
    }
}
