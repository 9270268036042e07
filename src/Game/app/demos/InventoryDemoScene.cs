using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Inventory.Layout;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The inventory over the sea, opened as the footer's button opens it, on an account given through its
/// own operations: oils, parts, whalebones, treasure and material boxes, a piece scroll and whale pins
/// of every tier, one of them worn by the first crew member.
/// </summary>
public static class InventoryDemoScene
{
    public const string Name = "inventory";

    public static void Build(Runtime runtime)
    {
        PageDemoSetUp.BeginShell(runtime);
        StandInWhalePinProfiles.Register(AssetSystem.Current);
        var atlases = DemoSceneSetUp.LoadSpriteAtlases();

        var project = ProjectContext.ProjectContainer;
        var player = PageDemoSetUp.PlayerPastTutorial();
        Stock(player);

        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var scene = project.CreateChild("InventoryDemo");
        var holder = Ui.Object("Pages", canvas.Transform);
        holder.SceneObject.SetActive(false);
        var root = Ui.Object("InventoryPage", holder).SceneObject;
        root.SetActive(false);
        var page = InventoryPageTemplate.Build(root);
        scene.BindInstance(page);
        scene.InjectSceneObject(holder.SceneObject);
        holder.SceneObject.SetActive(true);
        page.Initialize();
        OpenAsync(page, atlases).Forget();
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

    private static async Task OpenAsync(Inventory.InventoryPageController page, Task atlases)
    {
        await atlases;
        await Frame.NextFrame();
        page.ActivatePage();
    }
}
