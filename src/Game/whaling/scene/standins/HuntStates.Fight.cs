/*
 * Builds the HUD panels for the fight, success, failure and result states and hands their widgets
 * to the state controllers. AddFightStates reaches this half through the partial method; each
 * panel is built first, then State creates the controller object under the machine and runs the
 * wiring lambda at once. WireFightOverlays is a second pass that looks the fight state up again,
 * so it has to run after that state exists.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Hud.StandIns;

namespace Tidemaw.Whaling.Scene.StandIns;

// The fight, the success and failure notices and the result, each with its panel.
public static partial class HuntStates
{
    private static partial void AddFightStatesTo(SceneObject machine, Component hud)
    {
        var fight = HuntHudStandIn.BuildFight(hud);
        State<GeneralFightStateController>(machine, fight.Group, s =>
        {
            s.MainAim = fight.Aim;
            s.ThrowButton = fight.Throw;
            s.sKillGauge = fight.Skill;
            s.FindWeaknessNotification = fight.WeaknessNotice;
            s.FindWeaknessImage = fight.WeaknessPortrait;
        });
        // Success and failure share BuildEnd and differ in name, key and tint. Success hands over
        // only its notice and portrait, while failure also needs the headline, message and tap
        // hint.
        var success = HuntHudStandIn.BuildEnd(hud, "Success", "sui_ingame_success", HuntHudStandIn.Gold);
        State<GeneralSuccessStateController>(machine, success.Group, s =>
        {
            s.SuccessNotify = success.Notice;
            s.SuccessImg = success.Portrait;
        });
        var failure = HuntHudStandIn.BuildEnd(hud, "Failure", "sui_ingame_failure", new Color(1f, 0.45f, 0.4f));
        // The failure's headline is its case's text, set by the state: the term must not write over it.
        failure.Headline.SceneObject.GetComponent<Tidemaw.Shell.Helpers.LocalizedText>()!.uiKey = "";
        State<GeneralFailureStateController>(machine, failure.Group, s =>
        {
            s.FailureNotify = failure.Notice;
            s.FailNotiText = failure.Headline;
            s.FailMessageText = failure.Message;
            s.TouchNotify = failure.TapHint;
            s.FailImg = failure.Portrait;
        });
        var result = HuntHudStandIn.BuildResult(hud);
        State<GeneralResultStateController>(machine, result.Group, s =>
        {
            s.WhaleInfo = result.WhaleInfo;
            s.RewardInfo = result.Rewards;
            s.ExtractionButton = result.Extraction;
            s.ExtractionADButton = result.ExtractionAd;
            s.RewardOkButton = result.Ok;
            s.ExtractingGauge = result.Gauge;
        });
    }

    /// <summary>The fight overlays built on the HUD layer after the machines: the caution, the banners and the weak-part markers.</summary>
    public static void WireFightOverlays(SceneObject machine, SceneObject effects)
    {
        // The search includes inactive objects, since the machine or its states may still be
        // switched off when the overlays are wired.
        var fight = machine.GetComponentInChildren<GeneralFightStateController>(true);
        // A machine without a fight state is left as it is, with no error.
        if (fight is null) return;
        fight.Caution = effects.GetComponentInChildren<FightingCautionController>(true);
        fight.HeadbuttResult = effects.GetComponentInChildren<FightingHeadbuttResultController>(true);
        // The two notices are plain objects found by the names the effects template exports; a
        // missing one leaves the field null.
        fight.UnderSwimmingNotice = effects.Transform.Find(FightHudEffectsTemplate.UnderSwimmingNoticeName)?.SceneObject;
        fight.TailLashNotice = effects.Transform.Find(FightHudEffectsTemplate.TailLashNoticeName)?.SceneObject;
        fight.WeakUI = effects.GetComponentInChildren<WeakWhaleUI>(true);
        // Slots 01 and 03 are second references, not further widgets: 01 is the same object as
        // WeakUI and 03 the same as 02. Hiding or changing one therefore shows through the other.
        fight.WeakWantedUI_01 = fight.WeakUI;
        fight.WeakWantedUI_02 = effects.GetComponentInChildren<WeakWantedUI>(true);
        fight.WeakWantedUI_03 = fight.WeakWantedUI_02;
    }
}
