using Engine.Testing;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Playthrough;

/// <summary>
/// The picture check as the hunt knows it: frames are named by the hunt's state ("Fighting", "Tutorial
/// Fighting", "Home" in the harbour and its pages, "" before the in-game page), the HUD groups name the
/// states they belong to, and the overlays that dim the scene by design are listed. Every letter must be one its
/// font draws, and a Korean screen shows no text left in English.
/// </summary>
internal static class HuntFrameCheck
{
    private static readonly string[] Fight = ["Fighting", "Tutorial Fighting"];

    /// <summary>Each HUD group and the states it may be drawn in.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> HudGroups = new Dictionary<string, string[]>
    {
        ["DangerEdge"] = Fight,
        ["WeakWhaleUI"] = ["Fighting"],
        ["WeakWantedUI"] = ["Fighting"],
        ["UnderSwimmingNotice"] = ["Fighting"],
        ["ConcentrationLine"] = ["Biting", "Fighting", "Tutorial Bite", "Tutorial Fighting"],
    };

    /// <summary>
    /// What covers the scene by design for as long as it is up: the navigation's fade and loading picture, the fight's dimming,
    /// pop-ups' and pages' back screens, the pages and pop-ups themselves, the level-up notice, the rewarded
    /// advertisement and the desktop's test store, and auto play's stop button over its start button.
    /// </summary>
    public static readonly IReadOnlySet<string> DesignedOverlays = new HashSet<string>
    {
        "Fade", "Dimmed", "BackScreen", "Background", "Board", "Pages", "PopUps", "LevelUpNotifyPage",
        "OutGameBackScreen", "AdBackground", "TestStoreBackground", "AutoNonClick", "AutoStopButton", "LoadingPicture",
    };

    public static FrameCheck Start(HeadlessHost host)
    {
        WhalingFsm? hunt = null;
        TutorialFsm? tutorial = null;
        var lastLook = -1;
        return new FrameCheck(host)
        {
            HudGroups = HudGroups,
            DesignedOverlays = DesignedOverlays,
            UnderHudCanvases = new HashSet<string> { "DamageCanvas" },
            CoverScopes = new HashSet<string> { "Hud", "TutorialHud" },
            HasGlyph = FontGlyphs.Has,
            OtherLanguage = text => LocalizeHelper.IsInitialized && LocalizeHelper.GetCurrentLanguage() == "Korean" ? LeftoverWording.Korean.Why(text) : null,
            Where = () =>
            {
                // Looked for again a second apart while missing: the walk over every object is not for each frame.
                if (lastLook < 0 || host.FrameCount - lastLook >= 30 && (hunt is null || hunt.IsDestroyed || tutorial is null || tutorial.IsDestroyed))
                {
                    lastLook = host.FrameCount;
                    if (hunt is null || hunt.IsDestroyed) hunt = host.Runtime.Scenes.FindFirstObjectByType<WhalingFsm>(true);
                    if (tutorial is null || tutorial.IsDestroyed) tutorial = host.Runtime.Scenes.FindFirstObjectByType<TutorialFsm>(true);
                }
                if (tutorial is { SceneObject.ActiveInHierarchy: true } t && t.CurrentState.Value != TutorialState.Null)
                    return "Tutorial " + t.CurrentState.Value;
                return hunt is null ? "" : hunt.CurrentState.Value.ToString();
            },
        };
    }
}
