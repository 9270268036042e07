/*
 * Opens the benefit hub on an account prepared in code, optionally going on to one of its
 * sub-pages. Build does the synchronous part, resolving and initializing the view models and then
 * changing the account, and leaves the interface to a task that runs on after it returns. That
 * task loads the atlases, fills a child container, injects the hub while it is hidden, and then
 * shows it. The sub-page is opened by invoking its entry's click, so it takes the same path as a
 * tap.
 */
using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Pages.Benefit;
using Tidemaw.Pages.Benefit.Layout;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The benefit hub under the header on a new account that spent gems, earned pay points and bought a gem
/// product this week; with a page name, that page opened through its entry as a player would.
/// </summary>
public static class BenefitPagesDemoScene
{

    public static void Build(Runtime runtime, string? pageName)
    {
        PageDemoSetUp.BeginShell(runtime);

        var project = ProjectContext.ProjectContainer;
        var player = PageDemoSetUp.PlayerPastTutorial();
        var shop = project.Resolve<ShopViewModel>();
        shop.Initialize();
        var benefit = project.Resolve<BenefitViewModel>();
        benefit.Initialize();
        PrepareAccount(player, shop, benefit);
        // Not awaited: Build returns before the hub exists, and the account is already prepared by
        // the time the task reads it.
        BuildWhenLoadedAsync(project, benefit, pageName).Forget();
    }

    private static void PrepareAccount(PlayerViewModel player, ShopViewModel shop, BenefitViewModel benefit)
    {
        player.ObtainCurrency(CurrencyType.Gem, 3000, true);
        // Leaves 2300 of the 3000 gems just added, with 700 recorded through the normal spending
        // call.
        player.SpendCurrency(CurrencyType.Gem, 700, true);
        player.ObtainCurrency(CurrencyType.Ambergris, 250, true);
        player.ObtainPayPoint(1200, true);
        // The purchase has to be a product the first gift lists in ProductindexArray. With no
        // gift, or no matching shop product, the account goes without one.
        if (benefit.GemStationModelInBenefitPageList.FirstOrDefault() is not { } gift) return;
        var tied = shop.GemProductDataInShopPageList.FirstOrDefault(m => gift.ProductindexArray.Contains(m.Index));
        if (tied is not null) Player.Instance.PlayerData.PlayerShopData.SetPurchaseTreasureProduct(tied);
    }

    private static async Task BuildWhenLoadedAsync(DiContainer project, BenefitViewModel benefit, string? pageName)
    {
        await DemoSceneSetUp.LoadSpriteAtlases();
        var scene = project.CreateChild("BenefitDemo");
        BenefitTemplates.Register(AssetSystem.Current);
        var templates = new SceneObject("Templates").AddComponent<TemplateSystem>();
        scene.BindInstance(templates);
        // Set before the first template is instantiated below, so that instances created through
        // the asset system go through this scene's container.
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        InjectedInstanceProvider.InstantiateDelegate = Startup.ContainerInstantiation.Of(scene);

        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var holder = Ui.Object("Holder", canvas.Transform).SceneObject;
        // Kept inactive so the hub's components do not wake before InjectSceneObject has supplied
        // their dependencies.
        holder.SetActive(false);
        var hub = BenefitTemplates.BuildBenefitPage((RectTransform)holder.Transform);
        var shell = Ui.Canvas("ShellCanvas", sortingOrder: 20);
        var popUpRoot = Ui.Object("PopUpView", shell.Transform).SceneObject;
        popUpRoot.SetActive(false);
        ShellUiTemplates.BuildPopUpView(popUpRoot);
        var popUps = popUpRoot.GetComponent<PopUpViewController>()!;
        benefit.SetPopUpView(popUps);
        scene.BindInstance(hub);
        scene.BindInstance(popUps);
        var notice = scene.InstantiateTemplate(HomeTemplates.LevelUpNotifyPage, canvas.Transform).GetComponentInChildren<LevelUpNotifyPageController>(includeInactive: true)!;
        // Bound before the header is instantiated from the same container, which makes it
        // available to the header's injection.
        scene.BindInstance(notice);
        var header = scene.InstantiateTemplate(HomeTemplates.PlayerInfoHeader, canvas.Transform).GetComponentInChildren<PlayerInfoHeader>(includeInactive: true)!;
        scene.BindInstance(header);
        // Comes after the hub, pop-ups, notice and header are bound, so the pages can resolve
        // them; activation follows injection.
        scene.InjectSceneObject(holder);
        holder.SetActive(true);
        popUpRoot.SetActive(true);
        await Frame.NextFrame();
        header.SetActive(true);
        hub.ActivatePage();
        await Frame.DelayFrames(10);
        var page = PageOf(hub, pageName);
        // A null or unknown name stops here, with the hub itself on screen.
        if (page is null) return;
        // Matches the entry by the page it leads to; First throws if no entry leads there.
        hub.entries.First(e => e.Page() == page).Entry.OnClick.Invoke();
    }

    private static BenefitSubPageController? PageOf(BenefitPageController hub, string? name) => name switch
    {
        "station" => hub.GemStationPage,
        "points" => hub.PointMapPage,
        "mileage" => hub.GemMileagePage,
        "treasure" => hub.TreasureRoomPage,
        "lab" => hub.labarotoryPage,
        _ => null,
    };
}
