using System.Numerics;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>The deep run under the boat that wears it down, and the tail that slaps its stern.</summary>
public partial class WhaleController
{
    public const float LashDiveDepth = 1.5f;
    public const float LashDiveTime = 1f, LashApproachTime = 2f, LashRiseTime = 1f;

    public void UnderSwimming() => ChangeState(WhaleState.UnderSwimming, false);
    public void TailLash() => ChangeState(WhaleState.TailLash, false);

    private async Task UnderSwimmingState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = false;
        animator.SetTrigger("UnderSwimming");
        _onSwimParticle = true;
        ActivateUnderSwimmingCutSceneAsync();
        // Deep down the whale is out of sight from the boat: the HUD says where it went.
        _viewModel.SetActiveUnderSwimmingNotice?.Invoke(true);
        _viewModel.SetActiveThrowHarpoonButton?.Invoke(false);
        _viewModel.SetActiveMainAim?.Invoke(false);
        MoveToDirAtSpeedLimitPosY(Vector3.Normalize(Transform.Forward - 0.5f * Vector3.UnitY), MoveSpeedInUnderSwimming, false, UnderSwimmingPosY);

        var t = 0f;
        while (IsExecuteState)
        {
            if (t < _settings.UnderSwimmingTime || !_viewModel.IsFighting)
            {
                // Deep down the whale pulls on, but never runs the rope out.
                var distance = _viewModel.WhaleDistance + GetFarSpeed() * _settings.FarSpeedMultiplierInUnderSwimming * Time.DeltaTime;
                if (distance < _playerViewModel.GetMaxRopeLength()) _viewModel.SetWhaleDistance(distance);
                t += Time.DeltaTime;
                await yield;
                continue;
            }
            PlayFightCamera(WhalingVCamType.Aiming);
            if (!_viewModel.InWeaknessFever) AddWeakPointAmount(_settings.AddedWeakPointAmountForUnderSwimming);
            _viewModel.SetActiveThrowHarpoonButton?.Invoke(true);
            _viewModel.SetActiveMainAim?.Invoke(true);
            // The wanted whales come back up without a spout.
            if (RecordWrapper is not { } record || !WantedNames.IsWanted(record.LocalName)) PlayWaterBlow();
            DefaultFighting(_settings.AfterEventDelayTime);
            await yield;
            break;
        }
        _viewModel.SetActiveUnderSwimmingNotice?.Invoke(false);
        animator.ResetTrigger("UnderSwimming");
        _onSwimParticle = false;
    }

    private async Task TailLashState(CancellationToken token)
    {
        // Under the water the whale is out of the harpoon's reach: the HUD says what it is up to until it is back.
        _viewModel.SetActiveTailLashNotice?.Invoke(true);
        try
        {
            await TailLashAsync();
        }
        finally
        {
            _viewModel.SetActiveTailLashNotice?.Invoke(false);
        }
    }

    private async Task TailLashAsync()
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = false;
        _onSwimParticle = false;
        // The view from above the boat turns to the whale, so its run to the stern is seen, not hidden under the top bar.
        PlayFightCamera(WhalingVCamType.Submerge);
        _viewModel.SetActiveThrowHarpoonButton?.Invoke(false);
        _viewModel.SetActiveMainAim?.Invoke(false);
        var boat = _viewModel.PlayerBoat;
        boat?.StopChasingWhale();
        boat?.StopWaterMoveParticles();
        ActivateLashCutSceneAsync();
        if (boat is null) return;

        MoveToDestPosInTime(Transform.Position - LashDiveDepth * Vector3.UnitY, LashDiveTime, false);
        await WaitWhileMoving(yield);
        if (!IsExecuteState) return;

        AudioHelper.Play(Voice.voice_crew_confused);
        var stern = boat.TailLashPos;
        MoveToDestPosInTime(new Vector3(stern.X, Transform.Position.Y, stern.Z), LashApproachTime, false);
        await WaitWhileMoving(yield);
        if (!IsExecuteState) return;

        MoveToDestPosInTime(Transform.Position + Vector3.UnitY, LashRiseTime, false);
        await WaitWhileMoving(yield);
        if (!IsExecuteState) return;

        var lashEnd = false;
        animator.SetTrigger("TailLash");
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => lashEnd = true);
        animator.SetAnimationEvent(AnimationEventType.LashSplash, () =>
        {
            // The boat shakes from here; the damage filter charges the lash while it does.
            boat.PlayLashShake(() =>
            {
                _viewModel.SetActiveThrowHarpoonButton?.Invoke(true);
                _viewModel.SetActiveMainAim?.Invoke(true);
            });
            PlayLashSplashParticle();
        });
        while (IsExecuteState && !lashEnd) await yield;
        if (!IsExecuteState) return;
        animator.SetAnimationEvent(AnimationEventType.LashSplash, null);
        _onSwimParticle = true;

        while (IsExecuteState)
        {
            if (!IsMoving)
            {
                if (!_viewModel.InWeaknessFever) AddWeakPointAmount(_settings.AddedWeakPointAmountForLash);
                DefaultFighting(_settings.AfterEventDelayTime);
            }
            await yield;
        }
    }
}
