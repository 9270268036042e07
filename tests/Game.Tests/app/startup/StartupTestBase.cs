using BaseFrame.Navigation;
using BaseFrame.Platform;
using Game.Tests.Framework.Platform;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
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
    protected static readonly string Content = TestWorld.Content;

    protected StartupTestBase()
    {
        DeviceBridge.Current = Device;
        ApplicationQuit.Handler = () => Quits++;
        DataManager.Instance.isplay = false;
        DataManager.Instance.isGameExit = false;
        SceneController.ResetBootstrap();
        Tidemaw.Account.Data.Player.Instance.ForgetForRestart();
        UrlOpener.Reset();
    }

    public override void Dispose()
    {
        DataManager.Instance.isplay = false;
        UrlOpener.Reset();
        LocalizeHelper.Reset();
        base.Dispose();
    }

    internal FakeDeviceBridge Device { get; } = new() { Country = "US", Language = SystemLanguage.English };

    /// <summary>How often the game asked to quit.</summary>
    protected int Quits { get; private set; }

    /// <summary>Starts the game as the program does, with this test's device.</summary>
    protected void StartGame() => World.Enter();

    // Asking the navigation before "Bootstrap" made it would make a bare one.
    protected static T? View<T>(Page page) where T : ViewController =>
        TreeNavigation.HasInstance ? TreeNavigationHelper.GetViewController<T>(page) : null;

    protected static bool IsTitleClickable => View<TitlePageController>(Page.TitlePage) is { IsClickable: true };

    protected void RunToTitlePrompt() => Host.RunUntil(() => IsTitleClickable, "the title invites a touch", 3000);

    /// <summary>The game's start without its first scene: settings, view models, tables, the project installer.</summary>
    protected void ComposeProject() => World.Compose();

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

    protected static InGamePageController? InGamePage => View<InGamePageController>(Page.InGamePage);
}
