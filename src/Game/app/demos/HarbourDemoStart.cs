using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.UI;
using Tidemaw.App.Home;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;

namespace Tidemaw.App.Demos;

/// <summary>
/// How a page demo reaches its page: the real in-game page started on a prepared account, the leader's
/// greeting tapped away in the harbour, then the page's own button pressed as a player would.
/// </summary>
internal static class HarbourDemoStart
{
    /// <summary>Opens the in-game page on the account <paramref name="arrange"/> prepares and waits in the harbour.</summary>
    public static async Task ReachHarbourAsync(Runtime runtime, Action arrange)
    {
        await InGameHuntStart.OpenAsync(runtime, () =>
        {
            DemoLanguage.Apply();
            arrange();
        });
        var scenes = runtime.Scenes;
        await Frame.WaitUntil(() => scenes.FindFirstObjectByType<WhalingFsm>()?.CurrentState.Value == WhalingState.Home);
        await Frame.DelayFrames(10);
        TreeNavigation.Instance.serviceViewGroup?.GetComponentInChildren<PopUpViewController>(true)?.DeactivateSpeechPopUp();
    }

    /// <summary>Presses a harbour button by its path.</summary>
    public static void Press(string path) => UiSystem.Current.EventSystem.Click(path);

    /// <summary>Opens the footer's menu and presses one of its buttons once the menu has slid in.</summary>
    public static async Task PressInFooterMenuAsync(Runtime runtime, string button)
    {
        var menu = runtime.Scenes.FindFirstObjectByType<FooterMenuContentsController>(includeInactive: true)!;
        Press("Footer/MenuButton");
        await Frame.WaitUntil(() => menu.IsActivated);
        await Frame.DelayFrames((int)MathF.Ceiling((menu.duration + 0.3f) * 30));
        Press("FooterMenu/" + button);
    }
}
