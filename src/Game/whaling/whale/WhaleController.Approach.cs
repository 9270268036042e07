/*
 * Runs the whale's opening states as async loops that wait frame by frame while IsExecuteState
 * holds, then do their clean-up after the loop. Moves are started through shared helpers or
 * stepped by hand, while clip events registered on the animator time the splashes, the dive and
 * the end of the leap. Of these states, only the leap asks for its successor itself, by calling
 * FirstEscape.
 */
using System.Numerics;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>From the spawn to the fight: hold still, chase the barrel, flee the missed bite, the first leap and run.</summary>
public partial class WhaleController
{
    private const float ConcentrationLineDelay = 0.25f;

    private async Task IdleState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.PostLate);
        while (IsExecuteState) await yield;
    }

    private async Task ChasingOakState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        var barrel = _oakBarrel?.Transform;
        _onSwimParticle = true;
        _moveSpeed = _settings.ChasingSpeed;
        var d = float.MaxValue;
        // Stops once the barrel is within one frame's step, so the whale does not overshoot and
        // turn back: at speed 10 and a 0.02 s frame the step is 0.2, and a distance of 0.15 ends
        // the chase.
        while (IsExecuteState && barrel is not null && d > _settings.ChasingSpeed * Time.DeltaTime)
        {
            // d is last frame's distance, so the first frame never makes the whale aimable.
            if (d <= _settings.AimableDistance) IsAimable = true;
            var toBarrel = barrel.Position - Transform.Position;
            // Normalizing a zero vector gives NaN, so a whale exactly on the barrel keeps its
            // rotation.
            if (toBarrel.LengthSquared() > 0f) Transform.Rotation = Engine.Scene.EulerMath.LookRotation(Vector3.Normalize(toBarrel));
            Transform.Position += Transform.Forward * _settings.ChasingSpeed * Time.DeltaTime;
            d = Vector3.Distance(Transform.Position, barrel.Position);
            await yield;
        }
        // Reached also when the state is left before the whale arrives.
        _oakBarrel?.Deactiavte();
        while (IsExecuteState) await yield;
        _onSwimParticle = false;
    }

    private async Task RunInBiteState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.PostLate);
        PlayGrowl();
        animator.SetTrigger("Submerge");
        // The run starts only when the clip fires this event; a level unit forward gives a dive of
        // about 17 degrees.
        animator.SetAnimationEvent(AnimationEventType.Submerge, () =>
        {
            var dir = Vector3.Normalize(WhalingForward - 0.3f * Vector3.UnitY);
            MoveToDirAtSpeed(dir, _settings.RunSpeed, false);
            RotateForwardForMove(dir, 5f);
        });
        animator.SetAnimationEvent(AnimationEventType.SubmergeSplash, PlaySubmergeSplashParticle);
        while (IsExecuteState) await yield;
        StopMove();
    }

    private async Task FirstJumpState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        PlayGrowl();
        animator.SetTrigger("VerticalJump");
        var jumpEnd = false;
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => jumpEnd = true);
        animator.SetAnimationEvent(AnimationEventType.JumpSplash, PlayWaterJumpParticle);
        animator.SetAnimationEvent(AnimationEventType.DiveSplash, () =>
        {
            _viewModel.PlayerBoat?.PlaySplashShake(null);
            PlayWaterSplashParticle();
            _viewModel.PlayerBoat?.MoveCameraPivotForFighting();
        });
        // Callbacks outlive the state that set them, so null keeps an older action from running
        // during this leap.
        animator.SetAnimationEvent(AnimationEventType.Headbutt, null);
        animator.SetAnimationEvent(AnimationEventType.BoatEvade, null);
        _viewModel.PlayerBoat?.StartChasingWhale();

        var forward = Transform.Forward;
        // Half a unit of up on a level forward climbs at about 27 degrees, while the rotation
        // below aims for the level heading.
        MoveToDirAtSpeedLimitPosY(Vector3.Normalize(forward + 0.5f * Vector3.UnitY), MoveSpeedInJump, false, FloatPosY);
        RotateForwardForMove(Normalized(forward with { Y = 0f }), RampTime);

        while (IsExecuteState && !jumpEnd) await yield;
        StopMove();
        // Skipped when the state was left before the clip's end, so the leap does not override a
        // change already made.
        if (IsExecuteState) FirstEscape();
    }

    private async Task FirstEscapeState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        AudioHelper.PlayFightingBgm();
        AudioHelper.Play(Fx.fx_wind_fast);
        AudioHelper.Play(Voice.voice_crew_shout);
        animator.SetTrigger("Escape");
        _onSwimParticle = true;
        MoveToDirAtSpeedLimitPosY(Vector3.Normalize(Transform.Forward + 0.5f * Vector3.UnitY), MoveSpeedInEscape, true, FloatPosY);
        _viewModel.PlayerBoat?.StartChasingWhale();
        _viewModel.PlayerBoat?.PlayWaterMoveFast();

        var t = 0f;
        var linesOn = false;
        while (IsExecuteState)
        {
            // Tested before this frame's time is added: with 0.1 s frames the lines appear at the
            // fourth check, when t is 0.3.
            if (!linesOn && t >= ConcentrationLineDelay)
            {
                linesOn = true;
                SetConcentrationLine(true);
            }
            t += Time.DeltaTime;
            await yield;
        }
        // Outside a fight the movement and swim particles carry on after this state; only the
        // lines are switched off.
        if (_viewModel.IsFighting)
        {
            _onSwimParticle = false;
            StopMove();
            animator.ResetTrigger("Escape");
        }
        SetConcentrationLine(false);
    }

    private void SetConcentrationLine(bool active)
    {
        _playerViewModel._isActiveConcentrationLine.Value = active;
        _viewModel.ActivateConcentrationLine?.Invoke(active);
    }

    private void PlayGrowl() => AudioHelper.Play(LocalNameOfMainWhale switch
    {
        WantedNames.First => Fx.fx_wanted01_growl,
        WantedNames.Second => Fx.fx_wanted02_growl,
        WantedNames.Third => Fx.fx_wanted03_growl,
        _ => Fx.fx_whale_growl,
    });

    /// <summary>
    /// This whale's own record is used only when no main whale is set; without a record PlayGrowl
    /// picks the common growl.
    /// </summary>
    private string LocalNameOfMainWhale => (_viewModel.MainWhale ?? this).RecordWrapper?.LocalName ?? string.Empty;
}
