/*
 * Drags the boat after the whale during a chase, lets it coast afterwards, and moves the camera
 * pivot to its fight place. StartChasingWhale raises _isChasing and launches the loop;
 * StopChasingWhale only lowers the flag, which the loop reads after its next yield. In each
 * pulling frame the loop moves the boat, refreshes the rope and then turns the boat through
 * TurnToward.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Scene;

public sealed partial class BoatController
{
    public void StartChasingWhale()
    {
        if (_isChasing) return;
        _isChasing = true;
        ChasingWhale().Forget();
    }

    /// <summary>The running drag then coasts out by itself.</summary>
    public void StopChasingWhale()
    {
        _isChasing = false;
        SetUnderMoveTweenTimeScale(1f);
        StopWaterMoveParticles();
    }

    public void MoveCameraPivotForFighting() => MoveCameraPivotAsync().Forget();

    // Each frame the groove closes on the whale by exactly the excess over the rope's allowed distance.
    private async Task ChasingWhale()
    {
        SetUnderMoveTweenTimeScale(2f);
        AudioHelper.Play(Fx.fx_boat_dragged);
        // The pivot is looked up once for the whole chase; a whale that replaces this one later is
        // not followed by the running loop.
        var pivot = (_viewModel.MainWhale ?? _environment.MainWhale)?.boatDragPivot;
        var backMovePlayed = false;
        _playerViewModel._boatPos.Value = Transform.Position;
        // Only a frame that pulls updates these two, so the coast takes its speed from the last
        // real pull even if the rope was slack when the chase ended.
        var lastStep = 0f;
        var lastStepTime = 0f;

        while (_isChasing)
        {
            if (pivot is not null && !pivot.IsDestroyed)
            {
                // Heights are ignored. With the groove 12 from the pivot and 10 allowed, the
                // excess is 2 and the boat moves by 2 this frame; at 10 or less it stays put.
                var excess = Horizontal(pivot.Position - ropeGroove.Position).Length() - _viewModel.RealWhaleDistance;
                if (excess > 0f)
                {
                    if (_moveParticleState == MoveParticleState.None) PlayWaterMoveNormal();
                    if (!backMovePlayed)
                    {
                        PlayBackMoveTween();
                        backMovePlayed = true;
                    }
                    var dir = Horizontal(pivot.Position - Transform.Position);
                    // Normalizing a zero vector would give NaN and spoil the boat's position.
                    dir = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : Vector3.Zero;
                    Transform.Translate(dir * excess);
                    lastStep = excess;
                    lastStepTime = Time.DeltaTime;
                    _environment.Rope?.RefreshRopeLength(true);
                    _environment.Rope?.MoveRopeTexture();
                    if (dir != Vector3.Zero) TurnToward(dir);
                }
            }
            await Frame.Yield(FramePhase.Normal);
        }

        // ResetBoat also ends the loop through the flag; when Ready comes next, leaving here keeps
        // the boat from coasting out of its rest pose.
        if (_fsm.NextState == WhalingState.Ready) return;
        _environment.Rope?.ChangeRopeLength(_viewModel.RealWhaleDistance, false);
        // A step taken while time stood still gives no speed to coast with.
        if (lastStepTime <= 0f) return;
        var speed = lastStep / lastStepTime;
        var forward = Transform.Forward;
        var direction = new Vector3(forward.X, 0f, forward.Z);
        var t = 0f;
        while (t < _settings.DeaccelTime)
        {
            // The speed falls in a straight line: from 5 units a second with a DeaccelTime of 2,
            // it is 2.5 after one second.
            var now = speed * (1f - t / _settings.DeaccelTime);
            Transform.Translate(direction * now * Time.DeltaTime);
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
    }

    // At most one step a frame; within a step the boat snaps to face the whale.
    private void TurnToward(Vector3 dir)
    {
        var forward = Transform.Forward;
        var delta = DeltaAngle(Yaw(forward), Yaw(dir));
        var step = _settings.RotateSpeed * Time.DeltaTime;
        if (MathF.Abs(delta) <= step)
            Transform.Rotation = EulerMath.LookRotation(new Vector3(dir.X, forward.Y, dir.Z));
        else
            Transform.Rotate(new Vector3(0f, MathF.Sign(delta) * step, 0f));
    }

    private async Task MoveCameraPivotAsync()
    {
        var time = _settings.CameraPivotMoveTime;
        var t = 0f;
        while (t < time)
        {
            cameraPivot.LocalPosition = Vector3.Lerp(_settings.DefaultCameraPivotPos, _settings.FightingCameraPivotPos, Math.Clamp(t / time, 0f, 1f));
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        // The loop ends before its factor reaches 1, so the exact place is set here; a move time
        // of zero comes straight to this line.
        cameraPivot.LocalPosition = _settings.FightingCameraPivotPos;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Heading about world up, degrees from +z toward +x.</summary>
    internal static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    internal static float DeltaAngle(float from, float to)
    {
        // The remainder keeps its sign, so both sides need a wrap into -180 to 180: from 170 to
        // -170 gives -340, then 20, the short way round.
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
