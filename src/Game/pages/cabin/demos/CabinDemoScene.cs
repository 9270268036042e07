using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.UI;
using Engine.UI.Events;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Demos;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin.Demos;

/// <summary>
/// The cabin on the real in-game page of an account past the tutorial with 500 coins, entered as a player
/// would once the leader's greeting has gone: the footer's cabin button, then the cabin with its own
/// footer and right menu; as "cabin-roulette", a pirate roulette game of the smallest stake played through,
/// the captain picking the first free sword on his turn, then the next game offered.
/// </summary>
public sealed class CabinDemoScene : IPageDemo
{
    public const string Name = "cabin";
    public const string RouletteName = "cabin-roulette";

    public const int StartCoins = 500;

    public IReadOnlyList<string> Names { get; } = [Name, RouletteName];

    public void Build(Runtime runtime, string name) => PlayAsync(runtime, play: name == RouletteName).Forget();

    private static async Task PlayAsync(Runtime runtime, bool play)
    {
        await HarbourDemoStart.ReachHarbourAsync(runtime, Arrange);
        var scenes = runtime.Scenes;
        var cabin = scenes.FindFirstObjectByType<CabinPageController>(includeInactive: true)!;
        UiSystem.Current.EventSystem.Click("Footer/CabinButton");
        await Frame.WaitUntil(() => cabin.SceneObject.ActiveSelf);
        if (!play) return;
        await Frame.DelayFrames(20);
        cabin.ClickPirateRouletteButton();
        var page = cabin.pirateRoulettePage!;
        await Frame.WaitUntil(() => page.bettingPopUp!.baseBoard!.ActiveSelf);
        await Frame.DelayFrames(30);
        page.bettingPopUp!.TenChipsBetting();
        var player = cabin._playerViewModel!;
        await Frame.WaitUntil(() => player.IsCaptinsTurn);
        await Frame.DelayFrames(30);
        var sword = page.rouletteController!.SwordList[0];
        sword.OnPointerClick(new PointerEventData(EventSystem.Current));
    }

    // Coins are set, not added, so a kept data folder starts each run the same.
    private static void Arrange()
    {
        var player = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        if (player.CoinAmount < StartCoins) player.ObtainCurrency(CurrencyType.Coin, StartCoins - player.CoinAmount, true);
        else if (player.CoinAmount > StartCoins) player.SpendCurrency(CurrencyType.Coin, player.CoinAmount - StartCoins, true);
    }
}
