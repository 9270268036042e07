using BaseFrame.Navigation;
using BaseFrame.Platform;
using Engine;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Demos;
using Tidemaw.App.Home;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Shop.Demos;

/// <summary>
/// The shop on the real in-game page of an account past the tutorial with 1,234,567 cabin coins and the
/// last voyage pack held with a daily receipt due, played as a player would once the leader's greeting
/// has gone: the gem board opened from the header's gem plus, a gem product bought through the test store,
/// the package list with its pictures and notice marks, the voyage pack page (a pack to buy beside the
/// held one's receipt), then the exchange board with its pop-up. Each stage holds <see cref="StageFrames"/> frames.
/// </summary>
public sealed class ShopPageDemoScene : IPageDemo
{
    public const string Name = "shop-page";

    public const int StageFrames = 60;
    public const int Coins = 1234567;

    public IReadOnlyList<string> Names { get; } = [Name];

    public void Build(Runtime runtime, string name) => PlayAsync(runtime).Forget();

    private static async Task PlayAsync(Runtime runtime)
    {
        await HarbourDemoStart.ReachHarbourAsync(runtime, Arrange);
        var scenes = runtime.Scenes;
        var popUps = TreeNavigation.Instance.serviceViewGroup!.GetComponentInChildren<PopUpViewController>(true)!;
        var header = scenes.FindFirstObjectByType<PlayerInfoHeader>(includeInactive: true)!;
        var page = scenes.FindFirstObjectByType<ShopPageController>(includeInactive: true)!;

        header.gemAddButton?.OnClick.Invoke();
        await Frame.DelayFrames(StageFrames);

        page.CurrencyShopBoard?.GemShopBoard?.productElementList[1].ClickPurchaseButton();
        await Frame.DelayFrames(StageFrames);
        (PurchaseManager.Store as DesktopTestStore)?.Panel?.Confirm();
        await Frame.DelayFrames(StageFrames / 2);
        popUps.DeactivateNormalPopUp();
        await Frame.WaitUntil(() => !popUps.IsPopUpViewActivated);

        page.ActivatePage(ShopPageController.MenuType.Package);
        await Frame.DelayFrames(StageFrames);
        page.TimePackagePage?.Activate();
        await Frame.DelayFrames(StageFrames);
        page.TimePackagePage?.Deactivate();
        await Frame.DelayFrames(StageFrames / 2);

        page.ActivatePage(ShopPageController.MenuType.ExChange);
        await Frame.NextFrame();
        page.exchangeShopBoard?.elementList[0].SetPopup();
    }

    // Coins are set, not added, and the receipt made due again, so a kept data folder starts each run the same.
    private static void Arrange()
    {
        var container = ProjectContext.ProjectContainer;
        var player = container.Resolve<PlayerViewModel>();
        if (player.CoinAmount < Coins) player.ObtainCurrency(CurrencyType.Coin, Coins - player.CoinAmount, true);
        var shop = container.Resolve<ShopViewModel>();
        if (shop.TimePackageProductDataInShopList.LastOrDefault() is not { } held) return;
        if (!shop.GetIsPurchasedTimePackage(held)) shop.PlayerShopData.SetPurchaseTimePackage(held);
        shop.PlayerShopData.timePackageProductDict[held.Index].nextReceivableDateTime = shop.PlayerTimeData.CurrentDateTime;
        shop.PlayerShopData.SaveTimePackageData();
    }
}
