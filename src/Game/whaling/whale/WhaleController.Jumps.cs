/*
 * Runs the two jumps and the escape sprint. The jumps hang their splashes on animation events and
 * share EndJumpWhenSettled, which waits for the animation and the boat before it returns to
 * DefaultFighting. EscapeState instead ends on a timer or on the hits that TakeDamage counts in
 * _hitNumInEscape. A jump or sprint that runs to its end adds weak point amount, except during the
 * weakness fever.
 */
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>The breach, the leap after a dive, and the sprint that runs the rope out fast.</summary>
public partial class WhaleController
{
    private async Task JumpState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = true;
        MoveToDirAtSpeedLimitPosY(Transform.Forward, _data.MoveSpeed, true, FloatPosY);
        _viewModel.PlayerBoat?.StartChasingWhale();
        animator.SetTrigger("Jump");
        _onSwimParticle = false;
        var jumpEnd = false;
        animator.SetAnimationEvent(AnimationEventType.EndAction, () =>
        {
            jumpEnd = true;
            // The wake comes back here because the state may last longer than the animation, while
            // the boat still shakes.
            _onSwimParticle = true;
        });
        animator.SetAnimationEvent(AnimationEventType.JumpSplash, PlayWaterJumpParticle);
        animator.SetAnimationEvent(AnimationEventType.DiveSplash, () =>
        {
            // This jump publishes its damage at the moment of the dive splash, unlike
            // VerticalJumpState.
            PublishDamage(_data.DamageJump);
            _viewModel.PlayerBoat?.PlaySplashShake(null);
            PlayWaterSplashParticle();
        });
        ClearHeadbuttEvents();
        await EndJumpWhenSettled(yield, () => jumpEnd);
    }

    private async Task VerticalJumpState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = true;
        PlayGrowl();
        animator.SetTrigger("VerticalJump");
        _onSwimParticle = false;
        var jumpEnd = false;
        // Only marks the end; the wake stays off until DefaultFightingState turns it on again.
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => jumpEnd = true);
        animator.SetAnimationEvent(AnimationEventType.JumpSplash, PlayWaterJumpParticle);
        // The damage comes through the per-frame filter while the boat shakes.
        animator.SetAnimationEvent(AnimationEventType.DiveSplash, () =>
        {
            _viewModel.PlayerBoat?.PlaySplashShake(null);
            PlayWaterSplashParticle();
        });
        ClearHeadbuttEvents();
        _viewModel.PlayerBoat?.StartChasingWhale();
        await EndJumpWhenSettled(yield, () => jumpEnd);
    }

    private async Task EndJumpWhenSettled(Engine.Async.YieldAwaitable yield, Func<bool> jumpEnd)
    {
        while (IsExecuteState)
        {
            // Both conditions must hold in the same frame. With no boat the pattern also matches,
            // so a missing boat counts as settled and can't hold the whale here.
            if (jumpEnd() && _viewModel.PlayerBoat is not { IsShaking: true })
            {
                if (!_viewModel.InWeaknessFever) AddWeakPointAmount(_settings.AddedWeakPointAmountForJump);
                DefaultFighting(_settings.AfterEventDelayTime);
                return;
            }
            await yield;
        }
    }

    private void ClearHeadbuttEvents()
    {
        // Passing null clears these two handlers, so that ones set for a headbutt don't act during
        // a jump.
        animator.SetAnimationEvent(AnimationEventType.Headbutt, null);
        animator.SetAnimationEvent(AnimationEventType.BoatEvade, null);
    }

    private async Task EscapeState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        AudioHelper.Play(Fx.fx_wind_fast);
        IsTakableDamage = true;
        animator.SetTrigger("Escape");
        _onSwimParticle = true;
        // Must start from zero, or hits from an earlier escape would count towards ending this
        // one.
        _hitNumInEscape = 0;
        if (BaseFrame.Core.Util.RandomRange(0, 100) < _settings.ComeSideWhalePercentage)
        {
            AudioHelper.Play(Fx.fx_dolphin_event);
            _environment.RestartSideWhale();
        }
        PlayFightCamera(WhalingVCamType.Escape);
        // The heading is taken once at the start and kept, with no height at which the whale
        // levels off.
        MoveToDirAtSpeed(Transform.Forward, MoveSpeedInEscape, true);
        SetConcentrationLine(true);
        _viewModel.PlayerBoat?.PlayWaterMoveFast();

        var t = 0f;
        while (IsExecuteState)
        {
            // Whichever limit comes first ends the sprint, and both endings earn the same weak
            // point amount. A state change from elsewhere skips this block with its camera and
            // line resets; DieState clears the concentration line itself.
            if (t >= _settings.EscapeTime || _hitNumInEscape >= _settings.HitNumMaxInEscape)
            {
                PlayFightCamera(WhalingVCamType.Aiming);
                if (!_viewModel.InWeaknessFever) AddWeakPointAmount(_settings.AddedWeakPointAmountForEscape);
                SetConcentrationLine(false);
                _viewModel.PlayerBoat?.PlayWaterMoveNormal();
                DefaultFighting(_settings.AfterEventDelayTime);
                await yield;
                break;
            }
            // The escape's timer runs on through the weakness fever.
            Pull(_settings.FarSpeedMultiplierInEscape);
            t += Time.DeltaTime;
            await yield;
        }
        if (_playerViewModel._isPlayGame.Value) animator.ResetTrigger("Escape");
        _onSwimParticle = false;
    }

    private void PlayFightCamera(WhalingVCamType type)
    {
        // The camera looks at the whale's aim point from the boat's camera position; without a
        // boat the follow target is null.
        _cameraController.PlayCamera(type);
        _cameraController.SetLookAt(cameraAim, type);
        _cameraController.SetFollow(_viewModel.PlayerBoat?.CameraPos, type);
    }
}
