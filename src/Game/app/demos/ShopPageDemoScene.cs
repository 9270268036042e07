/*
 * Builds the shop page, its header and the shell's pop-up view in a child container, then plays a
 * fixed tour through them. Build prepares the account and the shop model synchronously and hands
 * over to BuildWhenLoadedAsync, which waits for the atlases, binds the parts and injects the page.
 * PlayAsync then calls the same buttons and pages a player would use, pausing between steps by
 * frame counts. The page and pop-up objects stay inactive until everything they may ask the
 * container for is bound.
 */
using BaseFrame.Platform;
using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Pages.Shop;
using Tidemaw.Pages.Shop.Layout;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The shop page under the header on a new account, played as a new player would: the gem board opened
/// from the header's gem plus, a gem product bought through the test store, the time package page, then
/// the exchange board with its pop-up. Each stage holds <see cref="StageFrames"/> frames.
/// </summary>
public static class ShopPageDemoScene
{
    /// <summary>
    /// The shorter pauses are half of this, 30 frames.
    /// </summary>
    public const int StageFrames = 60;

    public static void Build(Runtime runtime)
    {
        PageDemoSetUp.BeginShell(runtime);
        StandInSpriteAtlases.Register(AssetSystem.Current);
        var atlases = new SceneObject("SpriteAtlasHelper").AddComponent<SpriteAtlasHelper>();

        var project = ProjectContext.ProjectContainer;
        var player = PageDemoSetUp.PlayerPastTutorial();
        var shop = project.Resolve<ShopViewModel>();
        // The shop model is initialised on the project container before the page that shows it is
        // built; the page's child container reaches it from there.
        shop.Initialize();
        player.ObtainCurrency(CurrencyType.Coin, 1234567, true);
        BuildWhenLoadedAsync(atlases, project, shop).Forget();
    }

    // The page's pictures come from the atlases, so it is built once they are in.
    private static async Task BuildWhenLoadedAsync(SpriteAtlasHelper atlases, DiContainer project, ShopViewModel shop)
    {
        // A null Loading leaves nothing to wait for, so the build goes straight on.
        if (atlases.Loading is { } loading) await loading;
        var scene = project.CreateChild("ShopPageDemo");
        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var holder = Ui.Object("Holder", canvas.Transform).SceneObject;
        // Kept inactive until the injection below, so the page's components don't start without
        // their dependencies.
        holder.SetActive(false);
        var page = ShopTemplates.BuildShopPage((RectTransform)holder.Transform);
        var shell = Ui.Canvas("ShellCanvas", sortingOrder: 20);
        var popUpRoot = Ui.Object("PopUpView", shell.Transform).SceneObject;
        popUpRoot.SetActive(false);
        ShellUiTemplates.BuildPopUpView(popUpRoot);
        var popUps = popUpRoot.GetComponent<PopUpViewController>()!;
        shop.SetPopUpView(popUps);
        scene.BindInstance(page);
        scene.BindInstance(popUps);
        // Each part is bound before the next template is instantiated, so the header can already
        // resolve the page, the pop-ups and the notice; the page itself is injected last and can
        // resolve all of them.
        var notice = scene.InstantiateTemplate(HomeTemplates.LevelUpNotifyPage, canvas.Transform).GetComponentInChildren<LevelUpNotifyPageController>(includeInactive: true)!;
        scene.BindInstance(notice);
        var header = scene.InstantiateTemplate(HomeTemplates.PlayerInfoHeader, canvas.Transform).GetComponentInChildren<PlayerInfoHeader>(includeInactive: true)!;
        scene.BindInstance(header);
        scene.InjectSceneObject(holder);
        holder.SetActive(true);
        // Switched on only after the page, and before PlayAsync, which needs a live pop-up view to
        // close the purchase notice.
        popUpRoot.SetActive(true);
        await PlayAsync(page, header, popUps);
    }

    private static async Task PlayAsync(ShopPageController page, PlayerInfoHeader header, PopUpViewController popUps)
    {
        await Frame.NextFrame();
        header.SetActive(true);
        header.gemAddButton?.OnClick.Invoke();
        await Frame.DelayFrames(StageFrames);

        // Index 1 is the second product of the gem board, so the list must hold at least two. The
        // click only asks for the purchase; the store's panel has to confirm it a stage later.
        page.CurrencyShopBoard?.GemShopBoard?.productElementList[1].ClickPurchaseButton();
        await Frame.DelayFrames(StageFrames);
        (PurchaseManager.Store as DesktopTestStore)?.Panel?.Confirm();
        // Leaves 30 frames for the purchase to complete and its notice to open before the notice
        // is closed.
        await Frame.DelayFrames(StageFrames / 2);
        popUps.DeactivateNormalPopUp();
        // The next page opens only once the pop-up view has fully gone, not merely been told to
        // close.
        await Frame.WaitUntil(() => !popUps.IsPopUpViewActivated);

        page.ActivatePage(ShopPageController.MenuType.Package);
        page.TimePackagePage?.Activate();
        await Frame.DelayFrames(StageFrames);
        page.TimePackagePage?.Deactivate();
        await Frame.DelayFrames(StageFrames / 2);

        page.ActivatePage(ShopPageController.MenuType.ExChange);
        // Gives the newly activated board a frame before its first element is used.
        await Frame.NextFrame();
        page.exchangeShopBoard?.elementList[0].SetPopup();
    }
}
