using System.Globalization;
using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Game.Tests.Account;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;

namespace Game.Tests.App.Home;

/// <summary>
/// The home screen's panels over a real account: the game started, the view models initialised in
/// start-up order past the tutorial, the panels spawned through a scene container on one canvas.
/// </summary>
public abstract class HomeTestBase : AccountTestBase
{
    protected HomeTestBase()
    {
        World.Culture(CultureInfo.GetCultureInfo("en-US"));
    }

    protected DiContainer Project => ProjectContext.ProjectContainer;

    protected DiContainer Scene { get; private set; } = null!;

    protected PlayerViewModel Vm { get; private set; } = null!;

    protected Canvas Canvas { get; private set; } = null!;

    /// <summary>Starts the view models over the saved account; <paramref name="saved"/> writes preferences first.</summary>
    protected void StartAccount(Action? saved = null, Action<PlayerData>? arrange = null)
    {
        Player.Instance.ForgetForRestart();
        if (saved is not null)
        {
            saved();
            Engine.Storage.Prefs.Save();
        }
        // The installer's heartbeat moves the account on each frame from here.
        Vm = World.StartAccount(TestWorld.PlayerOnly);
        Project.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);
        arrange?.Invoke(Account);
        Vm.Update();
        Scene = Project.CreateChild("HomeTest");
        Canvas = Ui.Canvas("InGamePage");
    }

    protected T Spawn<T>(Template template) where T : Component
    {
        var root = Scene.InstantiateTemplate(template, Canvas.Transform);
        return root.GetComponentInChildren<T>(includeInactive: true)!;
    }

    /// <summary>The notice bound for the header to find, then the header.</summary>
    protected (PlayerInfoHeader Header, LevelUpNotifyPageController Notice) SpawnHeader()
    {
        var notice = Spawn<LevelUpNotifyPageController>(HomeTemplates.LevelUpNotifyPage);
        Scene.BindInstance(notice);
        var header = Spawn<PlayerInfoHeader>(HomeTemplates.PlayerInfoHeader);
        Host.Step();
        return (header, notice);
    }

    /// <summary>The footer with its menu over the dim screen, wired as the page's installer wires them.</summary>
    protected (InGameMenuFooter Footer, FooterMenuContentsController Menu, OutGameBackScreenController Dim) SpawnFooter()
    {
        var dim = Spawn<OutGameBackScreenController>(HomeTemplates.OutGameBackScreen);
        Scene.BindInstance(dim);
        var footer = Spawn<InGameMenuFooter>(HomeTemplates.MenuFooter);
        Scene.BindInstance(footer);
        dim.Menu = footer;
        footer.menuContents!.Connect(footer, dim);
        Host.Step();
        return (footer, footer.menuContents, dim);
    }

    /// <summary>The right menu over started shop and benefit view models.</summary>
    protected InGameRightMenuNavigationController SpawnRightMenu()
    {
        Project.Resolve<ShopViewModel>().Initialize();
        Project.Resolve<BenefitViewModel>().Initialize();
        var menu = Spawn<InGameRightMenuNavigationController>(HomeTemplates.RightMenu);
        Host.Step();
        return menu;
    }

    /// <summary>The account's per-frame step, as the game's run loop does it.</summary>
    protected static string Shown(Text? text) => text is { SceneObject.ActiveInHierarchy: true } ? text.Value : "<hidden>";
}
