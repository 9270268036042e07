using BaseFrame.Navigation;
using Engine.Assets;
using Engine.Injection;
using Engine.Scenes;
using Game.Tests.DataTables;
using Tidemaw.Account.ViewModels;
using Tidemaw.App;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Game.Tests.App.Startup;

/// <summary>
/// The project as the game's start composes it (settings, the account's view models, the project
/// installer) over the baked tables, with the road's scenes registered.
/// </summary>
public abstract class StartupTestBase : GameTestBase
{
    protected static readonly string Content = Path.Combine(AuthoredData.Paths.Root, "content");

    protected void ComposeProject()
    {
        AssetSystem.Current.ContentRoot = Content;
        GameSettings.Load(Content).Install(ProjectContext.ProjectContainer);
        ProjectContext.Install(new AccountViewModelsInstaller());
        ProjectInstall.Create(ProjectContext.ProjectContainer);
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
    }

    /// <summary>Composed, view models initialised, the navigation up with its view hooks: as the Title leaves it.</summary>
    protected TreeNavigation ReadyForInGame()
    {
        ComposeProject();
        ProjectInstall.InitializeViewModel();
        var navigation = BootstrapScene.Build();
        NavigationViewHooks.Install(navigation, ProjectContext.ProjectContainer.Resolve<TemplateSystem>());
        InGameScene.Register(SceneLoader.Current);
        Host.Step();
        return navigation;
    }

    protected void EnterInGame(TreeNavigation navigation)
    {
        Host.Await(navigation.ChangeSceneAsync(new Configuration.Builder().SetName(InGameScene.Name).SetTransitionType(TransitionType.Fade).Build()), 3000);
    }

    protected static InGamePageController? InGamePage => TreeNavigationHelper.GetViewController<InGamePageController>(Page.InGamePage);
}
