/*
 * Runs the closing states of a hunt. RunAfterFightingState dives away once the animation raises
 * its Submerge event, DieState halts the whale and boat, and LandingState reports through
 * IsLanded. None of them picks a successor: each waits on IsExecuteState until a state change from
 * elsewhere ends it.
 */
using System.Numerics;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>How a hunt closes: the whale gets away, gives up, or is hauled aboard.</summary>
public partial class WhaleController
{
    /// <summary>The landing reports itself done at the latest this long after it began.</summary>
    public const float LandingTimeOut = 6.2f;

    private async Task RunAfterFightingState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        PlayGrowl();
        var boatCamera = _viewModel.PlayerBoat?.CameraPos;
        _cameraController.PlayCamera(WhalingVCamType.Submerge);
        _cameraController.SetLookAt(boatCamera, WhalingVCamType.Submerge);
        _cameraController.SetFollow(boatCamera, WhalingVCamType.Submerge);
        IsTakableDamage = false;
        animator.SetTrigger("Submerge");
        animator.SetAnimationEvent(AnimationEventType.Submerge, () =>
        {
            var forward = Transform.Forward;
            // Adds a downward unit to the flattened heading, so a level whale dives at 45 degrees:
            // forward (0, 0, 1) gives about (0, -0.71, 0.71).
            var dir = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) - Vector3.UnitY);
            // The move's own quick turn is switched off, since the next call tips the whale over
            // five seconds instead. Starting both would let the second cancel the first.
            MoveToDirAtSpeedLimitPosY(dir, _settings.RunSpeed, false, SubmergePosY);
            RotateForwardForMove(dir, 5f);
        });
        animator.SetAnimationEvent(AnimationEventType.SubmergeSplash, PlaySubmergeSplashParticle);
        while (IsExecuteState) await yield;
        StopMove();
    }

    private async Task DieState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        _playerViewModel._isOriginalAttack.Value = false;
        IsTakableDamage = false;
        _viewModel.PlayerBoat?.StopWaterMoveParticles();
        _onSwimParticle = false;
        StopMove();
        StopRotate();
        _viewModel.PlayerBoat?.StopChasingWhale();
        var name = LocalNameOfMainWhale;
        // The spout may come later than this call, because it waits for the blowhole to rise.
        // Wanted whales get no spout here.
        if (!WantedNames.IsWanted(name)) PlayWaterBlow();
        AudioHelper.Play(name switch
        {
            WantedNames.First => Fx.fx_wanted01_groggy,
            WantedNames.Second => Fx.fx_wanted02_groggy,
            WantedNames.Third => Fx.fx_wanted03_groggy,
            _ => Fx.fx_whale_groggy,
        });
        animator.SetTrigger("Die");
        SetConcentrationLine(false);
        while (IsExecuteState) await yield;
    }

    private async Task LandingState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        _onSwimParticle = false;
        animator.SetTrigger("Land");
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => IsLanded = true);
        // The count ignores the execute flag: the state lasts at least until it has finished.
        var t = 0f;
        while (t < LandingTimeOut)
        {
            await yield;
            t += Time.DeltaTime;
        }
        // Covers a landing whose EndAction event did not arrive in time; if it did, this sets the
        // same value again.
        IsLanded = true;
        while (IsExecuteState) await yield;
    }
}
