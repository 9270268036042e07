/*
 * Drives the scripted fight as one long async method, started by OnEnter and not awaited there. It
 * moves on by polling what others write: the whale's state, the tutorial flags on ViewModel, the
 * rope flags set in Update and the hit count raised by the damage slots. Explanations run under a
 * pause between the phases, and the end freezes the per-frame work before asking for Failure.
 */
using Engine.Async;
using Engine.Loop;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Modes.Tutorial;

// The fight's script, phase by phase; each phase waits for its whale mark or rope limit, never for a time-out.
public sealed partial class TutorialFightingStateController
{
    private async Task PlayScriptAsync()
    {
        var whale = Whale;
        if (whale is null) return;
        var vm = _whalingViewModel;
        var s = _settings;

        whale.FirstJump();
        await Frame.Delay(s.activateTutorialDelayTimeAfterJump);
        await TutorialSpeech.UnderPauseAsync(vm, () => Speech.TapThroughLineAsync(s.speechDataBeforeThrowHarpoonTutorialPopUp, receiverOncePassable: true));

        await Frame.WaitUntil(() => whale.CurrentState == WhaleState.FirstEscape);
        await Frame.Delay(s.firstEscapeTime);
        vm.IsFighting = true;
        AnalyticsHelper.AnalyticsTutorial(3);
        // Runs at once up to its own delay, so ActivateHarpoon has been called before OffClickable
        // below. By default the button appears at 0.15 seconds and the guide at 0.5.
        ActivateFightUIAsync().Forget();
        _fightingTopGuage?.SetActive(true);
        whale.DefaultFighting(1f);
        whale.BleedingAsync();
        throwButton.OffClickable();
        await Frame.Delay(s.activateThrowHarpoonGuideAfterActivatedFightUI);

        await TutorialSpeech.UnderPauseAsync(vm, async () =>
        {
            throwHarpoonGuide.Activate();
            // The guide signals that it is done by its object going inactive; only then is the
            // throw button unlocked.
            await Frame.WaitUntil(() => !throwHarpoonGuide.SceneObject.ActiveSelf);
            throwButton.OnClickable();
        });

        await FreeFightAsync();

        AnalyticsHelper.AnalyticsTutorial(4);
        whale.TutorialSubmerge();
        await Frame.WaitUntil(() => ViewModel.IsTutorialWhaleSubmerged);
        speechBubble.Activate(s.speechDataAfterSubmerge, s.activateNotifySubmergeSpeechBubbleDuration, false);
        await Frame.WaitUntil(() => speechBubble.IsNextable);
        speechBubble.Deactivate();

        await Frame.WaitUntil(() => ViewModel.IsTutorialWhaleHeadbuttTiming);
        await TutorialSpeech.UnderPauseAsync(vm, () => Speech.TapThroughLineAsync(s.speechDataNotifyHeadbutt));
        await Frame.WaitUntil(() => ViewModel.IsTutorialWhaleHeadbuttCompleted);
        await TutorialSpeech.UnderPauseAsync(vm, () => Speech.TapThroughListAsync(s.speechDataListAfterHeadbutt));
        AnalyticsHelper.AnalyticsTutorial(5);

        // Update sets this flag and the failure flag and does not clear them, so a limit crossed
        // during an earlier phase lets the wait pass at once.
        await Frame.WaitUntil(() => _isPlayingDistanceAlert);
        await TutorialSpeech.UnderPauseAsync(vm, () => Speech.TapThroughLineAsync(s.speechDataAfterAlertCautionDistance));
        await Frame.WaitUntil(() => _isFailedWhaling);
        await TutorialSpeech.UnderPauseAsync(vm, () => Speech.TapThroughListAsync(s.speechDataListBeforeFailGame));

        if (vm.InWeaknessFever) vm.ExitCatchedWeaknessState?.Invoke();
        if (_concentrationLine is not null && _concentrationLine.SceneObject.ActiveSelf) _concentrationLine.Deactivate();
        _cameraController.StopShortCameraShake();
        // Set before the shake wait, so Update and a late ActivateFightUIAsync do nothing while
        // the state is on its way out.
        _isChangingState = true;
        await Frame.WaitUntil(() => !_cameraController.IsShaking);
        _tutorialStateViewModel.ChangeTutorialState(TutorialState.Failure, null);
        _playerViewModel._isTutorial.Value = false;
    }

    // Three counted hits end it at once; otherwise it runs its length of game time (a held game adds next to nothing).
    private async Task FreeFightAsync()
    {
        FreeFightTime = 0f;
        var yield = Frame.Yield(FramePhase.Normal);
        // With the default 15 seconds, a third hit at second 6 ends the loop there; two hits let
        // it run to the first frame at or past 15. Bleeding damage does not raise the count, which
        // is zeroed in OnEnter and not here.
        while (_hitNumInTutorial < HitsThatEndFreeFight && FreeFightTime < _settings.fightingTutorialDuration)
        {
            FreeFightTime += Time.DeltaTime;
            await yield;
        }
    }
}
