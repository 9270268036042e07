/*
 * Runs the weakness fever as one chain of waits: the boat stops shaking, the notice is shown, then
 * the camera, dimming and critical hits hold while the gauge drains. _weaknessStateCts belongs to
 * the fever in progress, and cancelling it ends the chain at its next check.
 * ExitCatchedWeaknessState undoes the effects for a full run and an early end alike; only a full
 * run also clears the whale's weak point and plays the aiming camera.
 */
using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Engine.Tweens;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Modes;

// The weakness fever: once the whale's weak-point gauge is full, every hit is critical for a while.
public sealed partial class GeneralFightStateController
{
    public void EnterCatchedWeaknessState(float weaknessTime) => CatchedWeaknessAsync(weaknessTime).Forget();

    private async Task CatchedWeaknessAsync(float weaknessTime)
    {
        // Set before the first wait, so that the fever already counts as on while the boat is
        // still shaking.
        ViewModel.SetInWeaknessFever(true);
        var boat = ViewModel.PlayerBoat;
        await Frame.WaitUntil(() => boat is null || !boat.IsShaking);
        // The fever goes on only while this fight runs; a fight left or won meanwhile starts none.
        if (!Activated || !ViewModel.IsFighting)
        {
            // If the state is still active but the fight is over, the flag is left to OnExit,
            // which clears it.
            if (!Activated) ViewModel.SetInWeaknessFever(false);
            return;
        }
        DisposeWeaknessCts();
        var cts = _weaknessStateCts = new CancellationTokenSource();
        // Kept in a local because the field may be null or hold a newer source by the time a wait
        // ends.
        var token = cts.Token;
        _cameraController.SetMarginFov(0f);
        if (FindWeaknessNotification is not null)
        {
            FindWeaknessNotification.SetActive(true);
            if (FindWeaknessImage is not null) LeaderPortrait.Apply(FindWeaknessImage, _playerViewModel);
            PunchNotice();
        }
        AudioHelper.Play(Fx.fx_ui_event);
        try
        {
            await Frame.Delay(_baseSettings.WeaknessNotificationDuration, false, FramePhase.Normal, token);
        }
        catch (OperationCanceledException)
        {
            // Nothing to undo here: dimming and critical hits have not begun, and the notice is
            // hidden by the next OnEnter.
            return;
        }
        // The second punch hides the notice when it finishes; the fever does not wait for it.
        if (FindWeaknessNotification is { } notice) PunchNotice().OnComplete(() => notice.SetActive(false));
        if (token.IsCancellationRequested) return;
        await ActivateCatchedWeaknessState(weaknessTime, token);
    }

    /// <summary>
    /// Needs FindWeaknessNotification to be set; both callers test it first.
    /// </summary>
    private Tweener PunchNotice() =>
        FindWeaknessNotification!.Transform.DOPunchScale(new Vector3(NotifyPunchAnimationScale), NotifyAnimationDuration, 10, 1f);

    private async Task ActivateCatchedWeaknessState(float weaknessTime, CancellationToken token)
    {
        AudioHelper.Play(Fx.fx_ui_focus);
        PlayFightCamera(WhalingVCamType.CaptureWeakness);
        _dimmedImage?.FadeIn();
        _fightingTopGuage?.ActivateWeakPointEffect();
        ViewModel.SetIsCrticalForWeakness(true);
        if (await WaitDeactivateCatchedWeaknessState(weaknessTime, token)) DeactivateCatchedWeaknessState();
    }

    // True when the fever ran its full time; false when it was ended early.
    private async Task<bool> WaitDeactivateCatchedWeaknessState(float weaknessTime, CancellationToken token)
    {
        var t = 0f;
        while (t < weaknessTime)
        {
            if (token.IsCancellationRequested) return false;
            // The gauge runs from full to empty: with a time of 8, it stands at 0.75 after 2 s. A
            // time of 0 or less skips the loop, and the fever ends at once.
            _fightingTopGuage?.SetWeakPointGuage(1f - t / weaknessTime);
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        return !token.IsCancellationRequested;
    }

    private void DeactivateCatchedWeaknessState()
    {
        Whale?.ClearWeakPoint();
        PlayFightCamera(WhalingVCamType.Aiming);
        ExitCatchedWeaknessState();
    }

    /// <summary>
    /// Called at the end of a full fever, by OnExit, and through the view model's slot when a fight
    /// is won or lost. The cancel at the end stops a chain still waiting, so its later steps cannot
    /// bring the effects back.
    /// </summary>
    public void ExitCatchedWeaknessState()
    {
        _playerViewModel._isCatchWeakness.Value = false;
        ViewModel.SetInWeaknessFever(false);
        ViewModel.SetIsCrticalForWeakness(false);
        _dimmedImage?.FadeOut();
        _fightingTopGuage?.DeactivateWeakPointEffect();
        DisposeWeaknessCts();
    }

    private void PlayFightCamera(WhalingVCamType type)
    {
        _cameraController.PlayCamera(type);
        _cameraController.SetLookAt(Whale?.cameraAim, type);
        _cameraController.SetFollow(ViewModel.PlayerBoat?.CameraPos, type);
    }

    private void DisposeWeaknessCts()
    {
        if (_weaknessStateCts is null) return;
        _weaknessStateCts.Cancel();
        _weaknessStateCts.Dispose();
        _weaknessStateCts = null;
    }
}
