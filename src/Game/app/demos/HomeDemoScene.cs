using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Scenes;
using BaseFrame.Navigation;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The harbour's home screen on an account past the tutorial: barrels below storage, a level reward
/// due and a damage buff running. "home-menu" opens the footer menu, "home-tip" asks the leader for a
/// tip, "home-levelup" grants two levels so the level-up notice shows.
/// </summary>
public static class HomeDemoScene
{
    public static void Build(Runtime runtime, string demo)
    {
        runtime.MakeCurrent();
        var container = StartupRoad.CompleteProject();
        ProjectInstall.InitializeViewModel();
        // As the title does: the languages' fonts, and the stored or the device's language.
        DemoLanguage.Apply();
        PrepareAccount(container.Resolve<TutorialViewModel>(), container.Resolve<PlayerViewModel>());
        var navigation = BootstrapScene.Build();
        NavigationViewHooks.Install(navigation, container.Resolve<TemplateSystem>());
        InGameScene.Register(SceneLoader.Current);
        EnterAsync(navigation, demo).Forget();
    }

    public const int Gold = 1234567;
    public const int Gems = 4321;

    // The account is brought to the same state on every start, so a kept data folder does not pile up
    // gold and levels run after run: amounts are set, not added, and the levels are given once.
    private static void PrepareAccount(TutorialViewModel tutorial, PlayerViewModel player)
    {
        tutorial.SetCompleteTutorialData(true);
        player.FillFullOakBarrelAmount();
        player.SpendCurrency(CurrencyType.Barrel, 3, true);
        SetAmount(player, CurrencyType.Gold, player.GoldAmount, Gold);
        SetAmount(player, CurrencyType.Gem, player.GemAmount, Gems);
        if (player.PlayerLevel == 1 && player.PlayerCurrentExp == 0) player.ObtainPlayerExp(330 + 100);
        player.SetDamageBuffDurationDateTime();
        player.SetBuffTimeData();
    }

    private static void SetAmount(PlayerViewModel player, CurrencyType currency, int now, int wanted)
    {
        if (now < wanted) player.ObtainCurrency(currency, wanted - now, true);
        else if (now > wanted) player.SpendCurrency(currency, now - wanted, true);
    }

    private static async Task EnterAsync(TreeNavigation navigation, string demo)
    {
        await Frame.NextFrame();
        await navigation.ChangeSceneAsync(new Configuration.Builder().SetName(InGameScene.Name).SetTransitionType(TransitionType.None).Build());
        var scenes = Runtime.Current.Scenes;
        // The harbour is in once the hunt's machine stands at Home; the leader's greeting is then waved away.
        await Frame.WaitUntil(() => scenes.FindFirstObjectByType<WhalingFsm>()?.CurrentState.Value == WhalingState.Home);
        await Frame.DelayFrames(10);
        if (demo != "home" && scenes.FindFirstObjectByType<PopUpViewController>()?.speechPopup is { } greeting) greeting.Deactivate();
        switch (demo)
        {
            case "home-menu":
                scenes.FindFirstObjectByType<InGameMenuFooter>()?.ClickMenuButton();
                break;
            case "home-tip":
                Engine.UI.UiSystem.Current.EventSystem.Click("LeaderButton");
                break;
            case "home-levelup":
                scenes.FindFirstObjectByType<PlayerInfoHeader>()?.ObtainExp(397 + 200);
                break;
        }
    }
}
