/*
 * Assembles the hunt's in-game page in code and returns the installer that holds its parts. Build
 * first makes the HUD panels on one canvas, then a separate, inactive root carrying the hunt and
 * tutorial machines, the installer and the start component. State objects receive their panel's
 * widgets through lambdas while that root is still off, and switching it on is the last step. The
 * scene must already contain the water drop screen, because Build searches for it.
 */
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home;
using Tidemaw.Pages.Cabin;
using Tidemaw.Pages.WorldMap;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Hud.StandIns;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The in-game page as the hunt needs it: the HUD canvas with the fight overlays, the top bar, a
/// panel per hunt state and the pause page; the home overlays; both machines with their states;
/// and on the page's root the installer that publishes them and the start road that plays them.
/// </summary>
public static class InGameHuntPage
{
    /// <summary>
    /// Stays below the 20 that InGameHuntScene gives its service canvas, so pop-ups and toasts are
    /// drawn over the HUD.
    /// </summary>
    public const int HudSortingOrder = 10;

    public static InGamePageInstaller Build()
    {
        var canvas = Ui.Canvas("InGamePage", HudSortingOrder);
        // Kept in a variable because the dimmed image and concentration line are picked out of
        // this object further down.
        var effects = canvas.Object("FightHudEffects").SceneObject;
        FightHudEffectsTemplate.Build(effects);
        var top = HuntHudStandIn.BuildTopBar(canvas);
        var home = HuntHudStandIn.BuildHome(canvas);
        var ready = HuntHudStandIn.BuildReady(canvas);
        var bite = HuntHudStandIn.BuildBite(canvas);
        var overlays = HomeOverlaysStandIn.Build(canvas);
        var pause = HuntHudStandIn.BuildPause(canvas);

        var page = new SceneObject("InGamePageRoot");
        // The root is off while components are added, so none of them becomes active with half its
        // fields set. A new component or field belongs between this line and the matching
        // SetActive(true).
        page.SetActive(false);
        var machine = new SceneObject("WhalingFsm");
        machine.Transform.SetParent(page.Transform, false);
        var fsm = machine.AddComponent<WhalingFsm>();
        State<GeneralHomeStateController>(machine, home.Group, s =>
        {
            s.GoToHuntButton = home.GoToHunt;
            s.StageTitleText = home.StageTitle;
            s.StageTitleAnimation = home.TitleAnimation;
        });
        State<GeneralReadyStateController>(machine, ready.Group, s =>
        {
            s.CastButton = ready.Cast;
            s.autoPlayButton = ready.AutoPlay;
            s._autoNonClick = ready.AutoNonClick;
            s._adDamageBuff = ready.DamageBuff;
            s.speechBubble = ready.Speech;
            s.touchReceiveScreen = ready.TouchReceiver;
        });
        // Casting has no panel of its own, hence the null group and the empty wiring.
        State<GeneralCastStateController>(machine, null, _ => { });
        State<GeneralBiteStateController>(machine, bite.Group, s =>
        {
            s.AimImage = bite.Aim;
            s.RemainTime = bite.RemainTime;
            s.biteGauge = bite.Gauge;
            s.ThrowButton = bite.Throw;
        });
        InGameHuntFightPage.AddStates(machine, canvas);

        // Build gives this machine no states. InGameHuntPageStart tests its StateCount and plays
        // the hunt machine instead when the count is zero.
        var tutorial = new SceneObject("TutorialFsm");
        tutorial.Transform.SetParent(page.Transform, false);

        var installer = page.AddComponent<InGamePageInstaller>();
        installer.fsm = fsm;
        installer.tutorialFsm = tutorial.AddComponent<TutorialFsm>();
        // InGameHuntScene builds the water drop screen under the main camera before it calls
        // Build; with the order reversed this search would find nothing.
        installer.waterDropScreen = Engine.Runtime.Current.Scenes.FindFirstObjectByType<WaterDropScreenController>();
        // The true argument includes inactive children, so effects that start hidden are found
        // too.
        installer.dimmedImage = effects.GetComponentInChildren<DimmedImageController>(true);
        installer.concentrationLine = effects.GetComponentInChildren<ConcentrationLineController>(true);
        installer.fightingTopGuage = top;
        installer.outBackGameScreen = overlays.BackScreen;
        installer.playerInfoHeader = overlays.Header;
        installer.inGameRightMenuNavigation = overlays.RightMenu;
        installer.ingameMenuFooter = overlays.Footer;
        installer.worldMapPage = Page<WorldMapPageController>(canvas, "WorldMapPage");
        installer.cabinPage = Page<CabinPageController>(canvas, "CabinPage");
        installer.wantedPopUp = Page<WantedPopUpController>(canvas, "WantedPopUp");
        installer.wantedInActivePopUp = Page<WantedInActivePopUpController>(canvas, "WantedInActivePopUp");
        installer.pausePage = pause;
        page.AddComponent<InGameHuntPageStart>();
        // Only now are both machines, the installer's fields and the start component all in place.
        page.SetActive(true);
        return installer;
    }

    /// <summary>
    /// The controller gets its group before the lambda runs, so the wiring may already use it. The
    /// object is named after the controller type, and the wiring is finished when the method
    /// returns.
    /// </summary>
    public static T State<T>(SceneObject machine, CanvasGroup? group, Action<T> wire) where T : WhalingStateController, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.SetParent(machine.Transform, false);
        var state = o.AddComponent<T>();
        state.canvasGroup = group;
        wire(state);
        return state;
    }

    // A page whose screen comes later: an empty, hidden object the hunt can hold and test.
    private static T Page<T>(Canvas canvas, string name) where T : Engine.Scene.Component, new()
    {
        // Stretched and given its controller first, then hidden, so the installer holds a real
        // reference although nothing shows.
        var o = canvas.Object(name).Stretch().SceneObject;
        var page = o.AddComponent<T>();
        o.SetActive(false);
        return page;
    }
}
