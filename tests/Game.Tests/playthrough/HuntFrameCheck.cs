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
        ["TailLashNotice"] = ["Fighting"],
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

    /// <summary>
    /// Where words must stay readable on every screen, beyond the hunt's HUD: the harbour, the header, and
    /// each page and each pop-up on its own (a page or a pop-up over another covers it by design); the header,
    /// kept over every page, covers no page's words either.
    /// </summary>
    public static readonly IReadOnlySet<string> ScreenCoverScopes = new HashSet<string>
    {
        "Hud", "TutorialHud", "Home", "Header",
        // The grade-up result, opened over the equipment's board as a screen of its own.
        "EnhanceResultBoard",
    };

    /// <summary>A page or a pop-up by its kind, wherever it lies: a page opened inside another is a screen of its own.</summary>
    public static bool IsScreen(Engine.Scene.SceneObject o) =>
        o.Name.EndsWith("Page", StringComparison.Ordinal) || o.Name.EndsWith("PopUp", StringComparison.Ordinal);

    /// <summary>The holders whose every child is a page or a pop-up.</summary>
    public static readonly IReadOnlySet<string> ScreenCoverScopeHolders = new HashSet<string> { "Pages", "PopUps", "PopUpView" };

    /// <summary>Covers drawn on purpose, each for its reason.</summary>
    public static readonly IReadOnlySet<string> DesignedCovers = new HashSet<string>
    {
        // The footer's menu slides its buttons out from under the footer as it opens.
        "FooterMenu > Footer",
        // The world map's chart slides its grounds under the ship's frame, and the ground's panel folds to
        // nothing and back meanwhile, its pieces closing up over each other.
        "WorldMap > Focus",
        "WorldMapInfo > WorldMapInfo",
    };

    /// <summary>The check with the hunt HUD's cover rule, or with <paramref name="everyScreen"/> the rule over every screen.</summary>
    public static FrameCheck Start(HeadlessHost host, bool everyScreen = false)
    {
        WhalingFsm? hunt = null;
        TutorialFsm? tutorial = null;
        var lastLook = -1;
        var kept = new KeptWords(host);
        return new FrameCheck(host)
        {
            HudGroups = HudGroups,
            Warnings = new FightWarnings(host).All,
            DesignedOverlays = DesignedOverlays,
            UnderHudCanvases = new HashSet<string> { "DamageCanvas" },
            CoverScopes = everyScreen ? ScreenCoverScopes : new HashSet<string> { "Hud", "TutorialHud" },
            CoverScopeHolders = everyScreen ? ScreenCoverScopeHolders : new HashSet<string>(),
            IsCoverScope = everyScreen ? IsScreen : null,
            CoverEveryScope = everyScreen ? new HashSet<string> { "Header" } : new HashSet<string>(),
            DesignedCovers = DesignedCovers,
            HasGlyph = FontGlyphs.Has,
            // The kept words are asked first, in every language, so a change of language is always seen.
            OtherLanguage = text => !kept.Contains(text) && LocalizeHelper.IsInitialized && LocalizeHelper.GetCurrentLanguage() == "Korean"
                ? LeftoverWording.Korean.Why(text) : null,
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
