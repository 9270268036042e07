/*
 * Runs the two outcomes of a headbutt as a clip followed by timed waits. A hit plays the shake
 * clip, whose end action starts ConfusedAsync; a dodge plays the evade clip, whose end action
 * starts HeadbuttEvadeUIAsync. Both raise IsShaking until their clip ends. The tutorial variant of
 * the hit leaves IsFailed alone, reports its end to the tutorial view model and does not restore
 * the aiming view.
 */
using BaseFrame.Core;
using Engine.Async;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Scene;

/// <summary>A headbutt that hits leaves the crew confused for a while; one that is dodged opens the evade window and fever.</summary>
public sealed partial class BoatController
{
    public void PlayHeadbuttShake(bool headbuttDirIsLeft) => StartHeadbuttShake(headbuttDirIsLeft, tutorial: false);

    public void PlayHeadbuttShakeInTutorial(bool headbuttDirIsLeft) => StartHeadbuttShake(headbuttDirIsLeft, tutorial: true);

    public void PlayConfused() => ConfusedAsync(tutorial: false).Forget();

    public void PlayConfusedInTutorial() => ConfusedAsync(tutorial: true).Forget();

    public void PlayEvadeHeadbutt(bool headbuttDirisLeft)
    {
        PlayAimingCamera(WhalingVCamType.Headbutt_Evade);
        AudioHelper.Play(Fx.fx_boat_evade);
        IsShaking = true;
        // The clip's side is the opposite of the headbutt's: one from the left plays
        // EvadeHeadbutt_R, while the crash clips keep the same side.
        boatAnimator.SetTrigger(headbuttDirisLeft ? "EvadeHeadbutt_R" : "EvadeHeadbutt_L");
        boatAnimator.SetAnimationEndAction(() =>
        {
            IsShaking = false;
            if (!_viewModel.InWeaknessFever) MainWhale?.AddWeakPointAmount(_whaleSettings.AddedWeakPointAmountForEvade);
            OnHeadbuttEvadeUI();
            AudioHelper.Play(Voice.voice_crew_relief);
        });
    }

    public void OnHeadbuttEvadeUI() => HeadbuttEvadeUIAsync().Forget();

    private void StartHeadbuttShake(bool fromLeft, bool tutorial)
    {
        AudioHelper.Play(Fx.fx_boat_crash);
        AudioHelper.Play(Voice.voice_crew_panic);
        PlayAimingCamera(WhalingVCamType.Headbutt_Crash);
        IsShaking = true;
        // IsFailed covers the shake clip alone; the end action lowers it before the confusion
        // starts.
        if (!tutorial) IsFailed = true;
        boatAnimator.SetTrigger(fromLeft ? "HeadbuttShake_L" : "HeadbuttShake_R");
        boatAnimator.SetAnimationEndAction(() =>
        {
            IsShaking = false;
            if (!tutorial) IsFailed = false;
            if (tutorial) PlayConfusedInTutorial();
            else PlayConfused();
        });
    }

    private async Task ConfusedAsync(bool tutorial)
    {
        _cameraController.PlayCamera(WhalingVCamType.Headbutt_Confused);
        _cameraController.SetLookAt(cameraPos, WhalingVCamType.Headbutt_Confused);
        _cameraController.SetFollow(cameraPos, WhalingVCamType.Headbutt_Confused);
        _viewModel.SetActiveHeadbuttCrashUIObjects?.Invoke(true);
        await Frame.Delay(_cameraSettings.HeadbuttConfusedTime);
        // Set ahead of the view check, so the tutorial learns of the end even when the success or
        // failure view is up.
        if (tutorial) _tutorialViewModel.IsTutorialConfusedEnd = true;
        // The hunt may have ended during the delay; the view and the aim UI are then left alone
        // and only the crash UI is taken down.
        if (_cameraController.CurrentVCamType != WhalingVCamType.SuccessOrFailure)
        {
            if (!tutorial) PlayAimingCamera(WhalingVCamType.Aiming);
            if (!WhaleIsDying) MainWhale?.AddWeakPointAmount(_whaleSettings.AddedWeakPointAmountForHeadbutt);
            _viewModel.SetActiveThrowHarpoonButton?.Invoke(true);
            _viewModel.SetActiveMainAim?.Invoke(true);
        }
        _viewModel.SetActiveHeadbuttCrashUIObjects?.Invoke(false);
    }

    private async Task HeadbuttEvadeUIAsync()
    {
        if (!_viewModel.InWeaknessFever) PlayAimingCamera(WhalingVCamType.Headbutt_Aiming);
        // The flag spans both delays, 1 + 3 = 4 seconds, while the evade UI goes and the harpoon
        // button comes after the first second.
        _viewModel.InEvadeFever = true;
        _viewModel.SetActiveHeadbuttEvadeUIObjects?.Invoke(true);
        await Frame.Delay(EvadeWindowTime);
        _viewModel.SetActiveHeadbuttEvadeUIObjects?.Invoke(false);
        _viewModel.SetActiveThrowHarpoonButton?.Invoke(true);
        _viewModel.SetActiveMainAim?.Invoke(true);
        await Frame.Delay(EvadeFeverTime);
        _viewModel.InEvadeFever = false;
        if (!WhaleIsDying) PlayAimingCamera(WhalingVCamType.Aiming);
    }
}
