using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Demos;
using Tidemaw.App.Home;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Benefit.Demos;

/// <summary>
/// The benefit hub on the real in-game page of an account past the tutorial that spent gems, earned pay
/// points and bought a gem product this week, opened from the harbour's right menu once the leader's
/// greeting has gone; as "benefit-&lt;page&gt;", that page opened through its entry as a player would.
/// </summary>
public sealed class BenefitPagesDemoScene : IPageDemo
{
    private const string Prefix = "benefit-";

    public const int Gems = 2300;
    public const int SpentGems = 700;
    public const int Ambergris = 250;
    public const int PayPoints = 1200;

    public IReadOnlyList<string> Names { get; } = [Prefix + "hub", Prefix + "station", Prefix + "points", Prefix + "mileage", Prefix + "treasure", Prefix + "lab"];

    public void Build(Runtime runtime, string name) => PlayAsync(runtime, name[Prefix.Length..]).Forget();

    private static async Task PlayAsync(Runtime runtime, string? pageName)
    {
        await HarbourDemoStart.ReachHarbourAsync(runtime, Arrange);
        var scenes = runtime.Scenes;
        var hub = scenes.FindFirstObjectByType<BenefitPageController>(includeInactive: true)!;
        scenes.FindFirstObjectByType<InGameRightMenuNavigationController>(includeInactive: true)?.benefitButton?.OnClick.Invoke();
        await Frame.WaitUntil(() => hub.IsActive);
        await Frame.DelayFrames(10);
        var page = PageOf(hub, pageName);
        if (page is null) return;
        hub.entries.First(e => e.Page() == page).Entry.OnClick.Invoke();
    }

    // The amounts are set, not added, so a kept data folder starts each run the same.
    private static void Arrange()
    {
        var project = ProjectContext.ProjectContainer;
        var player = project.Resolve<PlayerViewModel>();
        if (Player.Instance.PlayerData.PlayerInventory.SpendedGemAmount < SpentGems)
        {
            player.ObtainCurrency(CurrencyType.Gem, SpentGems, true);
            player.SpendCurrency(CurrencyType.Gem, SpentGems, true);
        }
        SetTo(player, CurrencyType.Gem, player.GemAmount, Gems);
        SetTo(player, CurrencyType.Ambergris, player.AmbergrisAmount, Ambergris);
        if (player.PayPointAmount < PayPoints) player.ObtainPayPoint(PayPoints - player.PayPointAmount, true);
        var shop = project.Resolve<ShopViewModel>();
        var benefit = project.Resolve<BenefitViewModel>();
        if (benefit.GemStationModelInBenefitPageList.FirstOrDefault() is not { } gift) return;
        var tied = shop.GemProductDataInShopPageList.FirstOrDefault(m => gift.ProductindexArray.Contains(m.Index));
        var shopData = Player.Instance.PlayerData.PlayerShopData;
        if (tied is not null && !shopData.treasureProductDict.ContainsKey(tied.Index)) shopData.SetPurchaseTreasureProduct(tied);
    }

    private static void SetTo(PlayerViewModel player, CurrencyType currency, int held, int wanted)
    {
        if (held < wanted) player.ObtainCurrency(currency, wanted - held, true);
        else if (held > wanted) player.SpendCurrency(currency, held - wanted, true);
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
