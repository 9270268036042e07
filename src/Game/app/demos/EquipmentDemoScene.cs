using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Audio;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Equipment;
using Tidemaw.App.Equipment.Layout;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The harpoon's board on a new account with oils and parts in hand; with <c>gradeUp</c>, the harpoon
/// enhanced to its grade's last level and graded up, showing the result board.
/// </summary>
public static class EquipmentDemoScene
{
    public static void Build(Runtime runtime, bool gradeUp)
    {
        runtime.MakeCurrent();
        var ui = UiSystem.For(runtime);
        ProjectContext.Install(LocalizeSettings.CreateDefault(ui.Fonts));
        DemoLanguage.Apply();
        StandInSounds.Register(SoundManager.Current);
        ShellUiTemplates.Register(AssetSystem.Current, InventoryPopUpParts.Parts);
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();

        var project = ProjectContext.ProjectContainer;
        project.Resolve<TutorialViewModel>().Initialize();
        var player = project.Resolve<PlayerViewModel>();
        player.Initialize();
        var data = player.PlayerData;
        data.PlayerInventory.SetOilCountList([5000, 5000, 5000]);
        data.PlayerInventory.SetPartsCount(500);

        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var scene = project.CreateChild("EquipmentDemo");
        var touchRoot = Ui.Object("TouchScreenView", canvas.Transform).SceneObject;
        ShellUiTemplates.BuildTouchScreenView(touchRoot);
        scene.BindInstance(touchRoot.GetComponent<TouchScreenViewController>()!);
        var holder = Ui.Object("Pages", canvas.Transform);
        holder.SceneObject.SetActive(false);
        var page = EquipmentPageTemplate.Build(Ui.Object("EquipmentPage", holder).SceneObject);
        scene.InjectSceneObject(holder.SceneObject);
        holder.SceneObject.SetActive(true);
        page.SceneObject.SetActive(false);
        RunAsync(page, player, gradeUp).Forget();
    }

    private static async Task RunAsync(EquipmentPageController page, PlayerViewModel player, bool gradeUp)
    {
        await DemoSceneSetUp.LoadSpriteAtlases();
        await Frame.NextFrame();
        if (gradeUp)
            for (int tries = 0; tries < 500 && player.HarpoonLevel < player.HarpoonStatRecord.MaxLevel; tries++)
                player.TryLevelUpHarpoon();
        page.ActivatePage(EquipType.Harpoon);
        if (!gradeUp) return;
        await Frame.DelayFrames(40);
        page.baseBoard!.EnhanceEquipment();
    }
}
