using Engine;
using Engine.Async;
using BaseFrame.Navigation;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The harbour of an account that has opened Normal grounds 1 to 4 and sails at the fourth, with
/// gold for the next licence: the world map is one tap of the footer's menu away once the leader's
/// greeting has gone.
/// </summary>
public static class WorldMapDemoScene
{
    public const string Name = "worldmap";
    public const int FrontierIndex = 3;
    public const int StartGold = 5000;

    /// <summary>How long the leader's greeting stays before the demo closes it as a tap on it would.</summary>
    public const float GreetingSeconds = 2f;

    public static void Build(Runtime runtime) => OpenAsync(runtime).Forget();

    private static async Task OpenAsync(Runtime runtime)
    {
        await InGameHuntStart.OpenAsync(runtime, Arrange);
        await Frame.Delay(GreetingSeconds, ignoreTimeScale: true);
        if (TreeNavigation.HasInstance && TreeNavigation.Instance.serviceViewGroup?.GetComponentInChildren<PopUpViewController>(true) is { } popUps)
            popUps.DeactivateSpeechPopUp();
    }

    private static void Arrange()
    {
        DemoLanguage.Apply();
        var player = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        player.SetOpenedMapDifficultyType(DifficultyType.Normal);
        player.SetOpenedMapIndex(FrontierIndex);
        player.SetCurrentMapDifficultyType(DifficultyType.Normal);
        player.SetCurrentMapIndex(FrontierIndex);
        player.ObtainCurrency(CurrencyType.Gold, StartGold - player.GoldAmount, true);
    }
}
