using System.Globalization;
using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Resources;
using Tidemaw.Account.Data;
using Game.Tests.Account.Benefit;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Pages.Benefit;
using Tidemaw.Pages.Benefit.Layout;
using Tidemaw.Shell.UI;

namespace Game.Tests.Pages.Benefit;

/// <summary>The benefit hub with its pages on an in-game canvas, under the header, with the shared pop-ups.</summary>
public abstract class BenefitPageTestBase : BenefitTestBase
{
    protected BenefitPageController Hub { get; private set; } = null!;
    protected PlayerInfoHeader Header { get; private set; } = null!;
    protected PopUpViewController PopUps { get; private set; } = null!;

    protected BenefitPageTestBase() => World.Culture(CultureInfo.GetCultureInfo("en-US"));

    protected void OpenGame(Action? prepareAccount = null)
    {
        StartGame();
        Container.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);
        prepareAccount?.Invoke();
        PopUps = OpenPopUpView();
        Benefit.SetPopUpView(PopUps);
        BenefitTemplates.Register(AssetSystem.Current);
        var scene = Container.CreateChild("BenefitTest");
        var templates = new SceneObject("Templates").AddComponent<TemplateSystem>();
        scene.BindInstance(templates);
        // Templates spawned at run time are injected from the scene's container, as on the in-game page.
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        InjectedInstanceProvider.InstantiateDelegate = Tidemaw.App.Startup.ContainerInstantiation.Of(scene);
        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var holder = Ui.Object("Holder", canvas.Transform).SceneObject;
        holder.SetActive(false);
        Hub = BenefitTemplates.BuildBenefitPage((RectTransform)holder.Transform);
        scene.BindInstance(Hub);
        scene.BindInstance(PopUps);
        var notice = scene.InstantiateTemplate(HomeTemplates.LevelUpNotifyPage, canvas.Transform).GetComponentInChildren<LevelUpNotifyPageController>(includeInactive: true)!;
        scene.BindInstance(notice);
        Header = scene.InstantiateTemplate(HomeTemplates.PlayerInfoHeader, canvas.Transform).GetComponentInChildren<PlayerInfoHeader>(includeInactive: true)!;
        scene.BindInstance(Header);
        scene.InjectSceneObject(holder);
        holder.SetActive(true);
        Host.Step();
    }

    /// <summary>Opens the hub, then the page through its entry, and waits for the board's slide.</summary>
    protected T OpenPage<T>(Func<BenefitPageController, BenefitSubPageController?> page) where T : BenefitBoardPageController
    {
        Hub.ActivatePage();
        Host.Step();
        var target = (T)page(Hub)!;
        var entry = Hub.entries.First(e => e.Page() == target).Entry;
        entry.OnClick.Invoke();
        Host.RunUntil(() => target.IsActive && !target.IsBoardMoving, "the page slides in");
        return target;
    }

    public override void Dispose()
    {
        InjectedInstanceProvider.InstantiateDelegate = null;
        base.Dispose();
    }

    /// <summary>Lets the clock pass that far, then runs the account's step and its resets as the game's frame does.</summary>
    protected void PassAndRefresh(TimeSpan span)
    {
        Clock.Advance(span);
        Player.Instance.Update();
        if (PlayerBenefitData.IsRefreshedForWeek) Benefit.RefreshDataForWeek();
        if (PlayerBenefitData.IsRefreshedForDay) Benefit.RefreshDataForDay();
        PlayerBenefitData.IsRefreshedForWeek = PlayerBenefitData.IsRefreshedForDay = false;
        Host.Step();
    }

    /// <summary>Closes the reward pop-ups the account shows, one after the other.</summary>
    protected void CloseRewardPopUps()
    {
        for (int i = 0; i < 4 && PopUps.IsPopUpViewActivated; i++)
        {
            PopUps.DeactivateDefaultRewardPopUp();
            Host.Step(20);
        }
    }
}
