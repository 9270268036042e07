using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.App.Inventory;
using Tidemaw.App.Startup.Settings;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Demos;

/// <summary>
/// The player's own pages over the sea on a fresh account, each opened as its button would:
/// "player-info", "damage-buff" (during its cool-down), "ranking" and "settings".
/// </summary>
public static class PlayerPagesDemoScene
{
    public static readonly string[] Names = ["player-info", "damage-buff", "ranking", "settings"];

    public static void Build(Runtime runtime, string page)
    {
        PageDemoSetUp.BeginShell(runtime);
        var atlases = DemoSceneSetUp.LoadSpriteAtlases();

        var project = ProjectContext.ProjectContainer;
        var player = PageDemoSetUp.PlayerPastTutorial();
        project.Resolve<BenefitViewModel>().Initialize();
        player._isHomeState.Value = true;

        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var scene = project.CreateChild("PlayerPages");
        var popUpRoot = Ui.Object("PopUpView", canvas.Transform).SceneObject;
        popUpRoot.SetActive(false);
        ShellUiTemplates.BuildPopUpView(popUpRoot, InventoryPopUpParts.Parts);
        var popUps = popUpRoot.GetComponent<PopUpViewController>()!;
        scene.BindInstance(popUps);
        scene.BindInstance(new SceneObject("Templates").AddComponent<TemplateSystem>());
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        InjectedInstanceProvider.InstantiateDelegate = Startup.ContainerInstantiation.Of(scene);
        OpenAsync(scene, canvas, popUpRoot, player, page, atlases).Forget();
    }

    private static async Task OpenAsync(DiContainer scene, Canvas canvas, SceneObject popUpRoot, PlayerViewModel player, string page, Task atlases)
    {
        await atlases;
        await Frame.NextFrame();
        switch (page)
        {
            case "player-info":
                Spawn<PlayerInfoPageController>(scene, canvas, PlayerPageTemplates.PlayerInfoPage).Activate();
                break;
            case "damage-buff":
                player.SetRemainBuffCooltime();
                player.SetDamageBuffDurationDateTime();
                Spawn<DamageBuffPopUpController>(scene, canvas, PlayerPageTemplates.DamageBuffPopUp).Activate();
                break;
            case "ranking":
                var board = Spawn<RankingBoardPopUpController>(scene, canvas, PlayerPageTemplates.RankingBoardPopUp);
                board.SetActive(false);
                board.StartLoading(board);
                break;
            default:
                var settings = Spawn<SettingOptionPageController>(scene, canvas, new Template("Settings", r => SettingOptionPageLayout.Build(r, new HomeArt())) { UiRoot = true });
                settings.SetActive(false);
                settings.Initialize();
                settings.ActivatePage();
                break;
        }
        popUpRoot.Transform.SetAsLastSibling();
        popUpRoot.SetActive(true);
    }

    private static T Spawn<T>(DiContainer scene, Canvas canvas, Template template) where T : Component =>
        scene.InstantiateTemplate(template, canvas.Transform).GetComponentInChildren<T>(includeInactive: true)!;
}
