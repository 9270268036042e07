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

    // The screens' panels in the order they are built (and drawn, later over earlier). Each is a partial
    // method that must have its body: a screen whose file is left out of the build fails to compile.
    private static readonly Action<InGamePageLayout>[] Panels =
    [
        p => BuildStateMachines(p), p => BuildHuntHud(p), p => BuildPlayerInfoHeader(p), p => BuildMenuFooter(p),
        p => BuildRightMenu(p), p => BuildEquipmentPage(p), p => BuildInventoryPage(p), p => BuildCrewPage(p),
        p => BuildWorldMapPage(p), p => BuildShopPage(p), p => BuildBenefitPage(p), p => BuildCabinPage(p),
        p => BuildSettingsPage(p), p => BuildPlayerInfoPage(p), p => BuildMoreGamesPage(p), p => BuildPausePage(p),
        p => BuildLevelUpNotice(p), p => BuildCrewUpgradeNotice(p), p => BuildWantedPopUps(p), p => BuildRankingBoard(p),
        p => BuildDamageBuffPopUp(p),
    ];

    /// <summary>The page's build, a panel a step: built ahead, under the scene change's cover, it takes a frame a panel.</summary>
    public static IEnumerable<object?> Build(SceneObject root)
    {
        root.AddComponent<CanvasGroup>();
        var page = new InGamePageLayout(root);

        foreach (var buildPanel in Panels)
        {
            buildPanel(page);
            yield return null;
        }

        AddStandInMachines(page);

        // Last, so the installer finds every panel the screens put on the page.
        AddPageInstaller(page);
        var controller = root.AddComponent<InGamePageController>();
        // The page comes in under the scene change's cover, which lifts over it: a fade of its own behind
        // the cover would only keep the cover up longer.
        var effector = root.AddComponent<ViewControllerEffector>();
        effector.IsEnableFade = false;
        effector.EffectStyle = ViewControllerEffector.Style.None;
        controller.Effector = effector;
    }
}
