using Engine.Scene;
using Engine.UI;
using Tidemaw.Whaling.Modes.Hud;

namespace Tidemaw.Whaling.Modes.Tutorial.StandIns;

/// <summary>
/// The tutorial machine with one object per state, each showing its own panel on the HUD layer;
/// all of them talk through one speech bubble and tap receiver drawn above their panels.
/// </summary>
public static class TutorialStates
{
    /// <summary>Name of the HUD object that holds every tutorial panel.</summary>
    public const string HudName = "TutorialHud";

    public static TutorialFsm Build(Transform machines, Component hud)
    {
        var machine = new SceneObject(nameof(TutorialFsm));
        machine.Transform.SetParent(machines, false);
        var fsm = machine.AddComponent<TutorialFsm>();
        var layer = hud.Object(HudName).Stretch();

        var ready = TutorialHudStandIn.BuildReady(layer, out var touchArea);
        var cast = TutorialHudStandIn.BuildCast(layer);
        var bite = TutorialHudStandIn.BuildBite(layer);
        var fight = TutorialHudStandIn.BuildFight(layer);
        var guide = TutorialHudStandIn.BuildGuide(layer);
        var speech = TutorialHudStandIn.BuildSpeech(layer);
        var bubble = speech.Bubble;
        var receiver = speech.Receiver;

        State<TutorialReadyStateController>(machine, ready, s =>
        {
            s.speechBubble = bubble;
            s.touchArea = touchArea;
        });
        State<TutorialCastStateController>(machine, cast.Group, s =>
        {
            s.speechBubble = bubble;
            s.castButton = cast.Cast;
            s.fingerGuide = cast.Finger;
        });
        State<TutorialBiteStateController>(machine, bite.Group, s =>
        {
            s.speechBubble = bubble;
            s.aimImage = bite.Aim;
            s.throwButton = bite.Throw;
            s.fingerGuide = bite.Finger;
            s.touchReceiveScreen = receiver;
        });
        State<TutorialFightingStateController>(machine, fight.Group, s =>
        {
            s.throwButton = fight.Throw;
            s.mainAim = fight.Aim;
            s.speechBubble = bubble;
            s.touchReceiveScreen = receiver;
            s.throwHarpoonGuide = guide;
        });
        State<TutorialFailureStateController>(machine, null, s =>
        {
            s.speechBubble = bubble;
            s.touchReceiveScreen = receiver;
        });
        State<TutorialCompleteFightStateController>(machine, null, s =>
        {
            s.speechBubble = bubble;
            s.touchReceiveScreen = receiver;
        });
        return fsm;
    }

    /// <summary>The fight overlays come after the machines: the tutorial fight shows the headbutt banner; its panels go on top.</summary>
    public static void WireFightOverlays(TutorialFsm fsm, SceneObject effects, Component hud)
    {
        var fight = fsm.SceneObject.GetComponentInChildren<TutorialFightingStateController>(true);
        if (fight is not null) fight.headbuttResult = effects.GetComponentInChildren<FightingHeadbuttResultController>(true);
        hud.Transform.Find(HudName)?.SetAsLastSibling();
    }

    private static void State<T>(SceneObject machine, CanvasGroup? group, Action<T> wire) where T : TutorialStateController, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.SetParent(machine.Transform, false);
        var state = o.AddComponent<T>();
        state.canvasGroup = group;
        wire(state);
    }
}
