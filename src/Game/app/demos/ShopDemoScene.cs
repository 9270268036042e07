using Engine;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The shop's notices in the shell's pop-up view over the sea, on a new account: a purchase refused for
/// lack of gems and a gem-priced purchase, both asked for before the view exists, then shown one after
/// the other; then a time package is bought (its notice too) and its first daily receipt shows the reward pop-up.
/// </summary>
public static class ShopDemoScene
{
    /// <summary>Frames each notice stays open before the demo closes it.</summary>
    public const int NoticeFrames = 40;

    public static void Build(Runtime runtime)
    {
        var atlases = ShellDemoSetUp.Begin(runtime);

        var container = ProjectContext.ProjectContainer;
        container.Resolve<TutorialViewModel>().Initialize();
        var player = container.Resolve<PlayerViewModel>();
        player.Initialize();
        var shop = container.Resolve<ShopViewModel>();
        shop.Initialize();

        var coins = shop.CoinProductDataInShopPageList[0];
        shop.TryPurchaseTreasureProduct(coins, null);
        player.ObtainCurrency(CurrencyType.Gem, coins.BuyPrice, true);
        shop.TryPurchaseTreasureProduct(coins, null);

        OpenAsync(shop, ShellDemoSetUp.OpenPopUpView(), atlases).Forget();
    }

    private static async Task OpenAsync(ShopViewModel shop, PopUpViewController popUps, Task atlases)
    {
        await Frame.NextFrame();
        await atlases;
        shop.SetPopUpView(popUps);
        shop.ShowAllWaitedNormalPopUp();
        await Frame.DelayFrames(NoticeFrames);
        popUps.DeactivateNormalPopUp();
        await Frame.DelayFrames(NoticeFrames);
        popUps.DeactivateNormalPopUp();
        await Frame.WaitUntil(() => !popUps.IsPopUpViewActivated);

        var package = shop.TimePackageProductDataInShopList[0];
        shop.CompletePurchaseTimePackage(package, null);
        await Frame.DelayFrames(NoticeFrames);
        popUps.DeactivateNormalPopUp();
        await Frame.WaitUntil(() => !popUps.IsPopUpViewActivated);
        // The demo lets the first receipt fall due at once instead of a refresh time later.
        shop.PlayerShopData.timePackageProductDict[package.Index].nextReceivableDateTime = shop.PlayerTimeData.CurrentDateTime;
        shop.TryReceiveTimePackageProductForCooltime(package, null);
    }
}
