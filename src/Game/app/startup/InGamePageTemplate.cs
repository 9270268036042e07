using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using BaseFrame.Navigation;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;

namespace Tidemaw.App.Startup;

/// <summary>
/// The in-game page "View/InGamePage", built in code: the page's layers, then each screen's panel,
/// then the page installer and the page's controller. Every panel is built by its screen's own file
/// of this class (InGamePageTemplate.&lt;Panel&gt;.cs); a panel whose screen is not built yet is left out.
/// </summary>
public static partial class InGamePageTemplate
{
    public const string Name = "InGamePage";

    public static string Address => TemplateSystem.GetAddress(TemplateCategory.View, Name);

    public static void Register(AssetSystem assets)
    {
        if (!assets.Contains(Address)) assets.RegisterTemplate(Address, new Template(Name, Build) { UiRoot = true });
    }

    // The hunt's ground needs the hunt's machine and the water drops; bare ones stand in until the hunt's screens build theirs.
    private static void AddStandInMachines(InGamePageLayout page)
    {
        if (page.Find<WhalingFsm>() is null) page.Add(Machine<WhalingFsm>(page));
        if (page.Find<WaterDropScreenController>() is null) page.Add(WaterDropScreenStandIn.Build(page.Root.Transform));
    }

    private static T Machine<T>(InGamePageLayout page) where T : Behaviour, new()
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.Transform.SetParent(page.StateMachines, false);
        return holder.AddComponent<T>();
    }

    /// <summary>The page's build, a panel a step: built ahead, under the scene change's cover, it takes a frame a panel.</summary>
    public static IEnumerable<object?> Build(SceneObject root)
    {
        root.AddComponent<CanvasGroup>();
        var page = new InGamePageLayout(root);

        BuildStateMachines(page);
        yield return null;
        BuildHuntHud(page);
        yield return null;
        BuildPlayerInfoHeader(page);
        yield return null;
        BuildMenuFooter(page);
        yield return null;
        BuildRightMenu(page);
        yield return null;
        BuildEquipmentPage(page);
        yield return null;
        BuildInventoryPage(page);
        yield return null;
        BuildCrewPage(page);
        yield return null;
        BuildWorldMapPage(page);
        yield return null;
        BuildShopPage(page);
        yield return null;
        BuildBenefitPage(page);
        yield return null;
        BuildCabinPage(page);
        yield return null;
        BuildSettingsPage(page);
        yield return null;
        BuildPlayerInfoPage(page);
        yield return null;
        BuildMoreGamesPage(page);
        yield return null;
        BuildPausePage(page);
        yield return null;
        BuildLevelUpNotice(page);
        yield return null;
        BuildCrewUpgradeNotice(page);
        yield return null;
        BuildWantedPopUps(page);
        yield return null;
        BuildRankingBoard(page);
        yield return null;
        BuildDamageBuffPopUp(page);
        yield return null;

        AddStandInMachines(page);

        // Last, so the installer finds every panel the screens put on the page.
        AddPageInstaller(page);
        if (root.GetComponent<IInstaller>() is null) root.AddComponent<InGamePagePanelsInstaller>().panels.AddRange(page.Panels);
        var controller = root.AddComponent<InGamePageController>();
        // The page comes in under the scene change's cover, which lifts over it: a fade of its own behind
        // the cover would only keep the cover up longer.
        var effector = root.AddComponent<ViewControllerEffector>();
        effector.IsEnableFade = false;
        effector.EffectStyle = ViewControllerEffector.Style.None;
        controller.Effector = effector;
    }
}
