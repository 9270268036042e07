using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Crew;
using Tidemaw.App.Crew.Layout;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The crew page under the header on an account grown through the account's own operations: six crew
/// members recruited, three aboard four seats, gold for level-ups, one with the pieces to recruit and
/// one with the pieces to grade up. A window script taps its way to the board, the pop-up and the notice.
/// </summary>
public static class CrewDemoScene
{
    public const string Name = "crew";

    public static void Build(Runtime runtime)
    {
        PageDemoSetUp.BeginShell(runtime);
        CrewCardTemplate.Register(AssetSystem.Current);
        var atlases = DemoSceneSetUp.LoadSpriteAtlases();

        var project = ProjectContext.ProjectContainer;
        var player = PageDemoSetUp.PlayerPastTutorial();
        project.Resolve<PlayerViewModel.PlayerStatSettings>().baseSeating += 4 - player.GetSeatingNum();
        GrowCrew(player);
        CrewPortraits.Register(AssetSystem.Current);

        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var scene = project.CreateChild("CrewDemo");
        var templates = new SceneObject("Templates").AddComponent<TemplateSystem>();
        scene.BindInstance(templates);
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        InjectedInstanceProvider.InstantiateDelegate = Startup.ContainerInstantiation.Of(scene);
        OpenAsync(scene, canvas, templates, atlases).Forget();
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

    private static async Task OpenAsync(DiContainer scene, Canvas canvas, TemplateSystem templates, Task atlases)
    {
        await atlases;
        await Frame.NextFrame();
        var levelUp = Spawn<LevelUpNotifyPageController>(scene, canvas, HomeTemplates.LevelUpNotifyPage);
        scene.BindInstance(levelUp);
        var header = Spawn<PlayerInfoHeader>(scene, canvas, HomeTemplates.PlayerInfoHeader);
        scene.BindInstance(header);
        var notice = Spawn<CrewUpgradeNotifyPageController>(scene, canvas, new Template("CrewUpgradeNotifyPage", r => CrewNoticeTemplate.Build(r)) { UiRoot = true });
        scene.BindInstance(notice);
        var page = Spawn<CrewPageController>(scene, canvas, new Template("CrewPage", r => CrewPageTemplate.Build(r)) { UiRoot = true });
        scene.BindInstance(page);
        notice.SetPage(page);
        page.Connect(notice, header);
        page.crewInfoBoard?.Connect(notice, null);
        page.SceneObject.SetActive(false);
        notice.Transform.SetAsLastSibling();
        var toastRoot = Ui.Object("ToastView", canvas.Transform).SceneObject;
        toastRoot.SetActive(false);
        ShellUiTemplates.BuildToastView(toastRoot);
        var toasts = toastRoot.GetComponent<ToastViewController>()!;
        toasts._templateSystem = templates;
        toastRoot.SetActive(true);
        scene.BindInstance(toasts);
        await Frame.NextFrame();
        header.SetActive(true);
        page.ActivatePage();
    }

    private static T Spawn<T>(DiContainer scene, Canvas canvas, Template template) where T : Component =>
        scene.InstantiateTemplate(template, canvas.Transform).GetComponentInChildren<T>(includeInactive: true)!;
}
