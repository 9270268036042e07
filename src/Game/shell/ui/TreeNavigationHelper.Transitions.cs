/*
 * Static entry points to the navigation for screen transitions, input locks, the network progress
 * sign, pooled parameters and two ready-made message pop-ups. The transition overloads all end in
 * RunTransitionAsync, which begins the transition, runs the caller's action, waits for an optional
 * check and ends the transition. The pop-up methods fill a pooled parameter set by string keys and
 * wait for the pop-up to hide.
 */
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Async;
using Engine.Cameras;
using Engine.Logging;
using Engine.Loop;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

public static partial class TreeNavigationHelper
{
    /// <summary>Fades 0.5 s each way around <paramref name="between"/>; logs when a check held the fade-out.</summary>
    public static Task TransitionActionAsync(TransitionType transitionType, Action? between, Action? complete, Func<bool>? checkForFadeOut) =>
        RunTransitionAsync(transitionType, DefaultFadeDuration, between, complete, checkForFadeOut, true);

    /// <summary>
    /// Same course as the overload above, but with the caller's duration for each way and no log
    /// entry after the check.
    /// </summary>
    public static Task TransitionActionAsync(TransitionType transitionType, float duration, Action? between, Action? complete, Func<bool>? checkForStartFadeOut) =>
        RunTransitionAsync(transitionType, duration, between, complete, checkForStartFadeOut, false);

    /// <summary>The fire-and-forget form: a failure goes to the runtime's error report.</summary>
    public static void TransitionAction(TransitionType transitionType, float duration, Action? between, Action? complete = null, Func<bool>? checkForStartFadeOut = null) =>
        TransitionActionAsync(transitionType, duration, between, complete, checkForStartFadeOut).Forget();

    /// <summary>The transition ends whatever <paramref name="between"/> or the check does; their error goes on after it.</summary>
    private static async Task RunTransitionAsync(TransitionType type, float duration, Action? between, Action? complete, Func<bool>? check, bool logFadeOut)
    {
        // Stands outside the try, so a transition that failed to begin is not ended.
        await Navigation.BeginTransitionAsync(type, duration);
        try
        {
            // Runs once the begin step has completed, so a screen change made here falls between
            // the two halves.
            between.CallSafe();
            if (check is not null)
            {
                // The check is polled until it returns true, and the transition stays in its begun
                // state meanwhile; one that stays false holds it there.
                await Engine.Async.Frame.WaitUntil(check, FramePhase.Normal);
                if (logFadeOut) EngineLog.Warning("Fade out STart!");
            }
        }
        finally
        {
            await Navigation.EndTransitionAsync(type, duration);
        }
        // Reached only when everything before it succeeded; an error in the action, the check or
        // the end step skips it.
        complete.CallSafe();
    }

    public static void LockBackKeyProcess(bool active) => Navigation.LockBackKey(active);

    public static void BackKey() => Navigation.ProcessBackKey();

    public static void SetLockTouch(bool active) => Navigation.LockTouch(active);

    /// <summary>
    /// Without a progress controller this and EndNetworkProgress do nothing.
    /// </summary>
    public static void BeginNetworkProgress(bool isLazy) => Navigation.networkProgressController?.Play(isLazy);

    public static void EndNetworkProgress() => Navigation.networkProgressController?.Stop();

    public static Camera? GetContentCamera() => Navigation.ViewCamera;

    /// <summary>
    /// Takes a parameter set from the pool; DespawnParam gives it back, after which the caller must
    /// not use it, since the pool may hand it out again.
    /// </summary>
    public static Parameters SpawnParam() => ParametersPool.Get();

    public static void DespawnParam(Parameters parameters) => ParametersPool.Release(parameters);

    /// <summary>The message pop-up with OK and cancel; the action runs only when it closes with OK.</summary>
    public static async Task WaitForHidePushAskAgainAsync(string title, string explain, Action? okEndCodeAction)
    {
        var parameters = SpawnParam();
        parameters["title"] = title;
        parameters["explain"] = explain;
        parameters["cancel"] = true;
        parameters["ok"] = true;
        parameters["active_last_view"] = false;
        // Closing with any other end code returns normally without running the action, so a caller
        // that must know about a cancel can't tell it from here.
        if (await WaitForHidePushPopup(Popup.MessagePopup, parameters) == PopupEndCode.Ok) okEndCodeAction.CallSafe();
    }

    /// <summary>
    /// Offers only OK, so the end code is not looked at; the task completes once the alert has been
    /// hidden.
    /// </summary>
    public static async Task WaitForPopSystemPopupAsync(string explain)
    {
        var parameters = SpawnParam();
        parameters["title"] = LocalizeHelper.FromUI(ShellTexts.AlertTitle);
        parameters["explain"] = explain;
        parameters["cancel"] = false;
        parameters["ok"] = true;
        await WaitForHidePushSystemAsync(SystemPopup.Alert, parameters);
    }
}
