using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Audio;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Tidemaw.Account.ViewModels;
using Tidemaw.Pages.Cabin;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The cabin on a new account with 500 coins, in the shell's pop-up view: the cabin with its footer
/// and right menu; with <c>play</c>, a pirate roulette game of the smallest stake played through,
/// the captain picking the first free sword on his turn, then the next game offered.
/// </summary>
public static class CabinDemoScene
{
    public const int StartCoins = 500;

    public static void Build(Runtime runtime, bool play)
    {
        runtime.MakeCurrent();
        var ui = UiSystem.For(runtime);
        ProjectContext.Install(LocalizeSettings.CreateDefault(ui.Fonts));
        LocalizeHelper.Initialize();
        StandInSounds.Register(SoundManager.Current);
        ShellUiTemplates.Register(AssetSystem.Current);
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();

        var project = ProjectContext.ProjectContainer;
        project.Resolve<TutorialViewModel>().Initialize();
        var player = project.Resolve<PlayerViewModel>();
        player.Initialize();
        player.ObtainCurrency(CurrencyType.Coin, StartCoins - player.CoinAmount, false);

        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var shell = Ui.Canvas("ShellCanvas", sortingOrder: 20);
        var popUpRoot = Ui.Object("PopUpView", shell.Transform).SceneObject;
        popUpRoot.SetActive(false);
        ShellUiTemplates.BuildPopUpView(popUpRoot);
        popUpRoot.SetActive(true);
        var scene = project.CreateChild("CabinDemo");
        scene.BindInstance(popUpRoot.GetComponent<PopUpViewController>()!);

        // Built under a hidden holder so every part wakes injected, as the in-game page's template does.
        var holder = Ui.Object("Pages", canvas.Transform);
        holder.SceneObject.SetActive(false);
        var cabin = CabinPageLayout.Build(holder);
        scene.InjectSceneObject(holder.SceneObject);
        holder.SceneObject.SetActive(true);
        RunAsync(cabin, play).Forget();
    }

    private static async Task RunAsync(CabinPageController cabin, bool play)
    {
        await Frame.NextFrame();
        cabin.ActivatePage();
        // No lobby header in this demo: show the cabin's own menus as the cabin does over the harbour.
        cabin._cabinMenuFooter!.SetActive(true);
        cabin._cabinRightMenuNavigationController!.SetActive(true);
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
}
