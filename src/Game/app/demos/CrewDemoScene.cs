using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Crew;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The crew page on the real in-game page of an account grown through the account's own operations:
/// six crew members recruited, three aboard four seats, gold for level-ups, one with the pieces to
/// recruit and one with the pieces to grade up; opened from the harbour once the leader's greeting
/// has gone. A window script taps its way to the board, the pop-up and the notice.
/// </summary>
public static class CrewDemoScene
{
    public const string Name = "crew";

    public static void Build(Runtime runtime) => OpenAsync(runtime).Forget();

    private static async Task OpenAsync(Runtime runtime)
    {
        await HarbourDemoStart.ReachHarbourAsync(runtime, Arrange);
        var scenes = runtime.Scenes;
        scenes.FindFirstObjectByType<CrewPageController>(includeInactive: true)?.ActivatePage();
    }

    // Grown once: a kept data folder is not grown again at the next start.
    private static void Arrange()
    {
        var project = ProjectContext.ProjectContainer;
        var player = project.Resolve<PlayerViewModel>();
        project.Resolve<PlayerViewModel.PlayerStatSettings>().baseSeating += 4 - player.GetSeatingNum();
        if (player.GetCrewCard(CrewGroupType.Thomas) is { isHired: true }) return;
        GrowCrew(player);
    }

    private static void GrowCrew(PlayerViewModel player)
    {
        var crew = player.PlayerCrewCardInventory;
        foreach (var type in new[] { CrewGroupType.Thomas, CrewGroupType.Patel, CrewGroupType.Peggy, CrewGroupType.Jane, CrewGroupType.Cosette })
            crew.TryRecruitCrew(type, false);
        player.BoardByCrewInBoat(CrewGroupType.Thomas);
        player.BoardByCrewInBoat(CrewGroupType.Peggy);
        crew.ObtainPieces(CrewGroupType.Cosette, Card(player, CrewGroupType.Cosette).crewBaseRecord!.UpgradeCost, false);
        crew.ObtainPieces(CrewGroupType.Tamsu, 25, false);
        crew.ObtainPieces(CrewGroupType.Matthew, 7, true);
        player.PlayerData.PlayerInventory.ObtainCurrency(CurrencyType.Gold, 200_000, true);
    }

    private static CrewCardData Card(PlayerViewModel player, CrewGroupType type) => player.GetCrewCard(type)!;
}
