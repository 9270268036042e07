/*
 * Builds the hunt's objects onto the page layout, which is the only state the builders share: each
 * registers its controllers with Add, and AddPageInstaller reads them back by type with Find.
 * AddPageInstaller therefore has to run after every builder whose panels it publishes. It also
 * joins the machines to the fight overlays, which separate builders create.
 */
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Hud.StandIns;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Modes.Tutorial.StandIns;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Modes.Wanted.Layout;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using BaseFrame.Navigation.Widgets;

namespace Tidemaw.App.Startup;

// The hunt's part of the in-game page: both machines with a state object per state, each with its
// panel on the HUD layer; the fight overlays and the top bar; the pause page; the wanted pop-ups;
// and the page's installer that publishes every panel of the page.
public static partial class InGamePageTemplate
{
    /// <summary>
    /// Each HUD builder returns its state's widgets together with their group, and the callback
    /// copies those widgets into the fields of the state's controller.
    /// </summary>
    private static partial void BuildStateMachines(InGamePageLayout page)
    {
        var hud = page.Hud;
        var machine = new SceneObject(nameof(WhalingFsm));
        machine.Transform.SetParent(page.StateMachines, false);
        page.Add(machine.AddComponent<WhalingFsm>());
        var home = HuntHudStandIn.BuildHome(hud);
        HuntStates.State<GeneralHomeStateController>(machine, home.Group, s =>
        {
            s.GoToHuntButton = home.GoToHunt;
            s.StageTitleText = home.StageTitle;
            s.StageTitleAnimation = home.TitleAnimation;
        });
        var ready = HuntHudStandIn.BuildReady(hud);
        HuntStates.State<GeneralReadyStateController>(machine, ready.Group, s =>
        {
            s.CastButton = ready.Cast;
            s.autoPlayButton = ready.AutoPlay;
            s._autoNonClick = ready.AutoNonClick;
            s._adDamageBuff = ready.DamageBuff;
            s.speechBubble = ready.Speech;
            s.touchReceiveScreen = ready.TouchReceiver;
        });
        // Casting is given no HUD group and no widgets, so its callback sets nothing.
        HuntStates.State<GeneralCastStateController>(machine, null, _ => { });
        var bite = HuntHudStandIn.BuildBite(hud);
        HuntStates.State<GeneralBiteStateController>(machine, bite.Group, s =>
        {
            s.AimImage = bite.Aim;
            s.RemainTime = bite.RemainTime;
            s.biteGauge = bite.Gauge;
            s.ThrowButton = bite.Throw;
            s.ApproachNotice = bite.ApproachNotice;
        });
        // The shared overlays are joined to these states later, in AddPageInstaller, so this
        // method and BuildHuntHud can run in either order.
        HuntStates.AddFightStates(machine, hud);

        page.Add(TutorialStates.Build(page.StateMachines, hud));
    }

    private static partial void BuildHuntHud(InGamePageLayout page)
    {
        // AddPageInstaller looks this object up by the same name; renaming it here alone would
        // silently leave both machines without their overlays.
        var effects = page.Hud.Object("FightHudEffects").SceneObject;
        FightHudEffectsTemplate.Build(effects);
        // Passing true searches inactive children as well, so an overlay that starts hidden is
        // still registered; one that is absent is skipped.
        if (effects.GetComponentInChildren<DimmedImageController>(true) is { } dimmed) page.Add(dimmed);
        if (effects.GetComponentInChildren<ConcentrationLineController>(true) is { } lines) page.Add(lines);
        var numbers = page.Hud.Object("DamageCanvas").Stretch();
        var damageCanvas = numbers.SceneObject.AddComponent<DamageCanvas>();
        damageCanvas.contentGroup = numbers;
        page.Add(damageCanvas);
        page.Add(HuntHudStandIn.BuildTopBar(page.Hud));
    }

    /// <summary>
    /// PopUps is the last UI layer the layout creates, so the pause page stands over the HUD, the
    /// full-screen pages and the header.
    /// </summary>
    private static partial void BuildPausePage(InGamePageLayout page) => page.Add(HuntHudStandIn.BuildPause(page.PopUps));

    private static partial void BuildWantedPopUps(InGamePageLayout page)
    {
        WantedArt.Register(Engine.Assets.AssetSystem.Current);
        // The slot builder reads InGamePageParts.Composed when it is called, which throws unless
        // the composition has handed the parts over by then.
        page.Add(WantedTemplates.BuildPopUp(page.PopUps, BenefitRewardSlot));
        page.Add(WantedTemplates.BuildInActivePopUp(page.PopUps));
    }

    /// <summary>
    /// Find gives null for a panel that was not built, so its installer field stays null and the
    /// page still gets its installer.
    /// </summary>
    private static partial void AddPageInstaller(InGamePageLayout page)
    {
        var installer = page.Root.AddComponent<InGamePageInstaller>();
        installer.waterDropScreen = page.Find<WaterDropScreenController>();
        installer.fsm = page.Find<WhalingFsm>();
        installer.tutorialFsm = page.Find<TutorialFsm>();
        installer.dimmedImage = page.Find<DimmedImageController>();
        installer.concentrationLine = page.Find<ConcentrationLineController>();
        installer.damageCanvas = page.Find<DamageCanvas>();
        installer.fightingTopGuage = page.Find<FightingTopGuageController>();
        installer.outBackGameScreen = page.Find<OutGameBackScreenController>();
        installer.playerInfoHeader = page.Find<PlayerInfoHeader>();
        installer.inGameRightMenuNavigation = page.Find<InGameRightMenuNavigationController>();
        installer.ingameMenuFooter = page.Find<InGameMenuFooter>();
        // The world map comes from its own page part, so it is found by interface and cast to the
        // Component the installer holds; the cabin below is handled alike.
        installer.worldMapPage = page.Find<IHarbourWorldMap>() as Component;
        installer.pausePage = page.Find<PausePageController>();
        installer.wantedPopUp = page.Find<WantedPopUpController>();
        installer.wantedInActivePopUp = page.Find<WantedInActivePopUpController>();
        installer.cabinPage = page.Find<IHarbourCabin>() as Component;
        // This copies the whole list as it stands: a panel already set in a field above, such as
        // the pause page, is in it too, while one added to the page later is not.
        installer.otherPanels.AddRange(page.Panels);
        // The home screen opens the pages through its own interfaces, which the pages implement.
        installer.contracts.AddRange([typeof(IHomeShopPage), typeof(IHomeCabinPage), typeof(IHomeBenefitPage), typeof(IHomeWorldMapPage)]);
        // Wiring needs both the machine and the overlay root, so it is skipped when either is
        // absent. The tutorial's machine below is wired to this same overlay object.
        if (installer.fsm is not null && page.Hud.Find("FightHudEffects") is { } effects)
            HuntStates.WireFightOverlays(installer.fsm.SceneObject, effects.SceneObject);
        if (installer.tutorialFsm is not null && page.Hud.Find("FightHudEffects") is { } overlays)
            TutorialStates.WireFightOverlays(installer.tutorialFsm, overlays.SceneObject, page.Hud);
    }
}
