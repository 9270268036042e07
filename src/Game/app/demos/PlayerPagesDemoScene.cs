using Engine;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.App.Demos;

/// <summary>
/// The player's own pages on the real in-game page of an account past the tutorial, each opened by its
/// harbour button: "player-info" (the name card), "damage-buff" (during its cool-down), "ranking" and
/// "settings" (from the footer's menu).
/// </summary>
public static class PlayerPagesDemoScene
{
    public static readonly string[] Names = ["player-info", "damage-buff", "ranking", "settings"];

    public static void Build(Runtime runtime, string page) => OpenAsync(runtime, page).Forget();

    private static async Task OpenAsync(Runtime runtime, string page)
    {
        await HarbourDemoStart.ReachHarbourAsync(runtime, () => Arrange(page));
        switch (page)
        {
            case "player-info":
                HarbourDemoStart.Press("BaseInfo");
                break;
            case "damage-buff":
                HarbourDemoStart.Press("AdDamageBuffButton");
                break;
            case "ranking":
                HarbourDemoStart.Press("RankingButton");
                break;
            default:
                await HarbourDemoStart.PressInFooterMenuAsync(runtime, "SettingOptionButton");
                break;
        }
    }

    // The buff's cool-down is started once: a kept data folder still in it is left as it is.
    private static void Arrange(string page)
    {
        var player = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        if (page != "damage-buff" || !player.GetIsDamageBuffUsable()) return;
        player.SetRemainBuffCooltime();
        player.SetDamageBuffDurationDateTime();
    }
}
