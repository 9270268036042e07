using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The inventory on the real in-game page, opened by the footer's button once the leader's greeting has
/// gone, on an account past the tutorial given through its own operations: oils, parts, whalebones,
/// treasure and material boxes, a piece scroll and whale pins of every tier, one of them worn by the
/// first crew member.
/// </summary>
public static class InventoryDemoScene
{
    public const string Name = "inventory";

    public static void Build(Runtime runtime) => OpenAsync(runtime).Forget();

    private static async Task OpenAsync(Runtime runtime)
    {
        await HarbourDemoStart.ReachHarbourAsync(runtime, Arrange);
        UiSystem.Current.EventSystem.Click("Footer/InventoryButton");
    }

    // Stocked once: a kept data folder starts each run the same.
    private static void Arrange()
    {
        var player = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        if (player.GetWhalePinList().Count == 0) Stock(player);
    }

    private static void Stock(PlayerViewModel player)
    {
        var inventory = player.PlayerData.PlayerInventory;
        inventory.SetOilCountList([120, 45, 8]);
        inventory.SetPartsCount(30);
        inventory.SetWhaleboneCount(260);
        inventory.ObtainRandomBoxes(10490001, 10, true);
        inventory.ObtainRandomBoxes(10490013, 3, true);
        inventory.ObtainRandomPieces(10500025, 2, true);
        inventory.ObtainWhalePin(TierType.Common, 4, true);
        inventory.ObtainWhalePin(TierType.Uncommon, 2, true);
        inventory.ObtainWhalePin(TierType.Rare, 1, true);
        inventory.ObtainWhalePin(TierType.Unique, 1, true);
        var wearer = player.GetCrewCardList().First(c => c.isHired);
        wearer.EquipWhalePin(player.GetWhalePinList()[^1]);
        player.PlayerCrewCardInventory.Save();
    }
}
