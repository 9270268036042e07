/*
 * Moves a background whale through three state loops, each doing one step per frame until its
 * state ends or the token is cancelled. Idle turns the whale toward dir, looks for a new heading
 * once it is aligned, and starts a breach when it rises near the surface. The breach loops keep it
 * swimming until the leap reports its end, then point dir downward and hand over to Idle.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene.Ambient;

public sealed partial class BackgroundWhaleController
{
    private async Task BackIdleState(CancellationToken token)
    {
        while (IsExecuteState && !token.IsCancellationRequested)
        {
            // The whale holds still while the map changes, but the loop keeps yielding, so
            // swimming resumes by itself.
            if (!_environment.IsChangingMap) IdleStep();
            await Frame.Yield(FramePhase.Normal);
        }
    }

    private void IdleStep()
    {
        var look = dir.LengthSquared() < 1e-8f ? Quaternion.Identity : EulerMath.LookRotation(dir);
        // Slerp only creeps up on its target, so the turn counts as done above 0.999999, about
        // 0.16 degrees off; the absolute value is needed because q and -q are the same rotation.
        if (dir.LengthSquared() < 1e-8f || MathF.Abs(Quaternion.Dot(Transform.Rotation, look)) > 0.999999f) _isRotate = false;
        if (!_isRotate) ChooseDestination();

        if (Transform.Position.Y > _environment.OceanHeight + _settings.jumpOffset)
        {
            // Allows one breach per rise: the whale may still be above the threshold when Idle
            // resumes, and the flag clears only once Idle finds it at or below that height.
            if (!_isJump)
            {
                _isJump = true;
                var local = Transform.LocalEulerAngles;
                Transform.Rotation = EulerMath.FromEuler(0f, local.Y, local.Z);
                ChangeState(Util.RandomBool(1000) ? BackgroundWhaleState.Jump : BackgroundWhaleState.HeadButt, false);
            }
        }
        else _isJump = false;

        if (dir.LengthSquared() >= 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, EulerMath.LookRotation(dir), Math.Clamp(Time.DeltaTime * _settings.rotateSpeed, 0f, 1f));
        AmbientWhaleMotion.SwimForward(Transform, _settings.speed, Time.DeltaTime);
    }

    // Out of the box: back up toward the top; above the anchor's height: down into the middle.
    private void ChooseDestination()
    {
        var local = Transform.LocalPosition;
        // With the default ranges, a whale at local (31, -3, 0) is outside because 31 > 30, and
        // one at y -9 because it is under the floor at -8.
        var outside = MathF.Abs(local.X) > _settings.rangeX / 2f || MathF.Abs(local.Z) > _settings.rangeZ / 2f || local.Y < -_settings.rangeY;
        if (outside) dir = Toward(UpDestination());
        else if (local.Y > 0f) dir = Toward(NormalDestination());
        else return;
        _isRotate = true;
    }

    private async Task BackHeadButtState(CancellationToken token)
    {
        var ended = AmbientWhaleMotion.Leap(_animator, "VerticalJump", WhaleAnimator.AnimationEventType.Headbutt,
            PlayHeadbuttSplashParticle, PlayHeadbuttDiveSplashParticle);
        while (IsExecuteState && !token.IsCancellationRequested)
        {
            AmbientWhaleMotion.SwimForward(Transform, _settings.speed, Time.DeltaTime);
            if (ended.Value)
            {
                // Cleared before the change, so one ended leap asks for Idle only once.
                ended.Value = false;
                dir = Toward(DownDestination());
                _isRotate = true;
                ChangeState(BackgroundWhaleState.Idle, false);
            }
            await Frame.Yield(FramePhase.Normal);
        }
    }

    private async Task BackJumpState(CancellationToken token)
    {
        var ended = AmbientWhaleMotion.Leap(_animator, "Jump", WhaleAnimator.AnimationEventType.JumpSplash,
            PlayWaterJumpParticle, PlayWaterSplashParticle);
        while (IsExecuteState && !token.IsCancellationRequested)
        {
            AmbientWhaleMotion.SwimForward(Transform, 2f * _settings.speed, Time.DeltaTime);
            if (ended.Value)
            {
                ended.Value = false;
                dir = Toward(DownDestination());
                ChangeState(BackgroundWhaleState.Idle, false);
            }
            await Frame.Yield(FramePhase.Normal);
        }
    }
}
