/*
 * Moves and turns the whale by writing its Transform in small async steps. A public call cancels
 * the running move or turn, opens a new token and hands it to a Step routine, which tests the
 * token before it writes. ChangeMoveSpeed ramps the shared _moveSpeed, by which StepToDestAtSpeed
 * travels, while the direction moves use the speed they were given. A move may also start a turn;
 * that turn has its own token, so StopMove leaves it running.
 */
using System.Collections;
using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Shell.Services;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// Move and turn primitives: fire-and-forget routines that step once at the call and then once per
/// update phase. At most one move and one turn run; each keeps its own token, so a cancelled one
/// that is still scheduled ends harmlessly while its successor steps.
/// </summary>
public partial class WhaleController
{
    private const float RampTime = 0.25f;
    /// <summary>
    /// Below this distance the whale keeps its heading, since the direction to so near a point says
    /// little and at zero length can't be normalised.
    /// </summary>
    private const float NoTurnDistance = 0.1f;

    private WhaleMoveType _moveType;
    /// <summary>
    /// Sets the pace of StepToDestAtSpeed alone; for the direction moves it is a reported value, so
    /// changing it does not alter their pace.
    /// </summary>
    private float _moveSpeed;
    private Routine? _changeMoveSpeedRoutine;
    private CancellationTokenSource? _moveCts;
    private CancellationTokenSource? _rotateCts;

    public bool IsMoving { get; set; }
    public WhaleMoveType MoveType => _moveType;
    public float MoveSpeed => _moveSpeed;

    public void StopMove()
    {
        IsMoving = false;
        Cancel(ref _moveCts);
    }

    public void StopRotate() => Cancel(ref _rotateCts);

    public void MoveToDestPosInTime(Vector3 dest, float moveTime, bool isRotate)
    {
        var token = OpenMove(WhaleMoveType.ToDestPosInTime, dest, isRotate, ramp: null);
        StepToDestInTime(dest, moveTime, token).Forget();
    }

    public void MoveToDestPosAtSpeed(Vector3 dest, float speed, bool isRotate)
    {
        var token = OpenMove(WhaleMoveType.ToDestPosAtSpeed, dest, isRotate, ramp: speed);
        StepToDestAtSpeed(dest, token).Forget();
    }

    public void MoveToDirAtSpeed(Vector3 dir, float speed, bool isRotate)
    {
        // A zero direction stays zero: the whale holds its place, yet the move counts as running
        // until it is stopped.
        dir = Normalized(dir);
        var token = OpenDirMove(WhaleMoveType.ToDirAtSpeed, dir, speed, isRotate);
        StepAlong(() => dir, speed, float.PositiveInfinity, token).Forget();
    }

    public void MoveToDirAtSpeedInTime(Vector3 dir, float speed, float moveTime, bool isRotate)
    {
        dir = Normalized(dir);
        var token = OpenDirMove(WhaleMoveType.ToDirAtSpeedInTime, dir, speed, isRotate);
        StepAlong(() => dir, speed, moveTime, token).Forget();
    }

    public void MoveToForwardFilterXZAtSpeed(float speed)
    {
        // Starts no turn and leaves a running one alone, which is what lets RotateMoveState steer
        // this move.
        StopMove();
        var token = BeginMove(WhaleMoveType.ToForwardFilterXZAtSpeed);
        ChangeMoveSpeed(speed, RampTime);
        // Not normalised: the ground speed shrinks as the whale pitches.
        StepAlong(() => Transform.Forward with { Y = 0f }, speed, float.PositiveInfinity, token).Forget();
    }

    /// <summary>Swims along <paramref name="dir"/> and levels off once, the first time it reaches <paramref name="yPos"/>.</summary>
    public void MoveToDirAtSpeedLimitPosY(Vector3 dir, float speed, bool isRotate, float yPos)
    {
        dir = Normalized(dir);
        var token = OpenDirMove(WhaleMoveType.ToDirAtSpeedLimitYPos, dir, speed, isRotate);
        StepLevelling(dir, speed, isRotate, yPos, token).Forget();
    }

    public void RotateForwardForMove(Vector3 dir, float rotateTime)
    {
        StopRotate();
        _rotateCts = new CancellationTokenSource();
        StepRotation(dir, rotateTime, _rotateCts.Token).Forget();
    }

    /// <summary>Turns about the whale's own up axis at a constant rate until another turn or <see cref="StopRotate"/>.</summary>
    public void RoateForwardAtSpeed_BasedAxisY(float speed)
    {
        StopRotate();
        _rotateCts = new CancellationTokenSource();
        StepSpin(speed, _rotateCts.Token).Forget();
    }

    /// <summary>Ramps the travel speed, only while the blackboard has a main whale; otherwise it keeps its value.</summary>
    public void ChangeMoveSpeed(float speed, float time)
    {
        // Comes before the check for a main whale, so a ramp in progress ends even when no new one
        // begins.
        StopChangeMoveSpeed();
        if (_viewModel.MainWhale is null) return;
        _changeMoveSpeedRoutine = StartRoutine(Co_ChangeMoveSpeed(speed, time), nameof(Co_ChangeMoveSpeed));
    }

    public void StopChangeMoveSpeed()
    {
        if (_changeMoveSpeedRoutine is null) return;
        StopRoutine(_changeMoveSpeedRoutine);
        _changeMoveSpeedRoutine = null;
    }

    private IEnumerator Co_ChangeMoveSpeed(float speed, float time)
    {
        var origin = _moveSpeed;
        var c = 0f;
        var first = true;
        while (first || c < time)
        {
            first = false;
            // Blends from the speed at the start: going from 2 to 6 in 0.25 seconds, the value
            // after 0.1 is 3.6. The loop makes at least one pass, and a time of zero takes the
            // full factor at once without dividing.
            _moveSpeed = origin + (speed - origin) * Math.Clamp(time > 0f ? c / time : 1f, 0f, 1f);
            c += Time.DeltaTime;
            yield return null;
        }
        // The loop may leave before the factor reaches 1, so the exact target is written last.
        _moveSpeed = speed;
        _changeMoveSpeedRoutine = null;
    }

    private CancellationToken OpenMove(WhaleMoveType kind, Vector3 dest, bool isRotate, float? ramp)
    {
        // The old move must be cancelled before BeginMove stores a new source, or its token could
        // no longer be cancelled through _moveCts.
        StopMove();
        var toDest = dest - Transform.Position;
        if (isRotate && toDest.Length() > NoTurnDistance) RotateForwardForMove(Vector3.Normalize(toDest), RampTime);
        var token = BeginMove(kind);
        if (ramp is { } speed) ChangeMoveSpeed(speed, RampTime);
        return token;
    }

    private CancellationToken OpenDirMove(WhaleMoveType kind, Vector3 dir, float speed, bool isRotate)
    {
        StopMove();
        if (isRotate) RotateForwardForMove(dir, RampTime);
        var token = BeginMove(kind);
        ChangeMoveSpeed(speed, RampTime);
        return token;
    }

    private CancellationToken BeginMove(WhaleMoveType kind)
    {
        _moveType = kind;
        IsMoving = true;
        _moveCts = new CancellationTokenSource();
        return _moveCts.Token;
    }

    private async Task StepToDestInTime(Vector3 dest, float moveTime, CancellationToken token)
    {
        var start = Transform.Position;
        var t = 0f;
        while (true)
        {
            // Tested before the division below, so a time of zero puts the whale at its goal at
            // once.
            if (t >= moveTime)
            {
                if (token.IsCancellationRequested) return;
                Transform.Position = dest;
                // This can't stop a successor: starting one would have cancelled this token, and
                // the check above would have returned.
                StopMove();
                return;
            }
            if (token.IsCancellationRequested) return;
            // Worked out from the start point, so uneven frames add up no error: 10 units in 2
            // seconds are 2.5 units after half a second.
            Transform.Position = start + (dest - start) * Math.Clamp(t / moveTime, 0f, 1f);
            t += Time.DeltaTime;
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    private async Task StepToDestAtSpeed(Vector3 dest, CancellationToken token)
    {
        while (true)
        {
            if (token.IsCancellationRequested)
            {
                StopChangeMoveSpeed();
                return;
            }
            var s = _moveSpeed * Time.DeltaTime;
            var toDest = dest - Transform.Position;
            // Lands exactly when the rest is no longer than the step, for instance 0.2 left with a
            // step of 0.3, and so avoids swinging around the goal. It also catches a distance of
            // zero before the normalising below.
            if (toDest.Length() <= s)
            {
                Transform.Position = dest;
                _moveSpeed = 0f;
                StopMove();
                return;
            }
            Transform.Position += Vector3.Normalize(toDest) * s;
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    private async Task StepAlong(Func<Vector3> dir, float speed, float moveTime, CancellationToken token)
    {
        var t = 0f;
        while (true)
        {
            // With an infinite moveTime this is not reached, and the move goes on until its token
            // is cancelled.
            if (t >= moveTime)
            {
                if (token.IsCancellationRequested) return;
                _moveSpeed = 0f;
                StopMove();
                return;
            }
            if (token.IsCancellationRequested)
            {
                if (!float.IsPositiveInfinity(moveTime)) StopChangeMoveSpeed();
                return;
            }
            // The delegate is called on each step: the direction moves return a fixed vector,
            // while the forward move returns the whale's present heading.
            Transform.Position += dir() * speed * Time.DeltaTime;
            t += Time.DeltaTime;
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    private async Task StepLevelling(Vector3 dir, float speed, bool isRotate, float yPos, CancellationToken token)
    {
        // Decided once from the first direction. A level direction counts as not rising, so a
        // whale at or below yPos is set to it on the first step, and one above swims on at its own
        // height.
        var rising = dir.Y > 0f;
        var levelling = true;
        while (!token.IsCancellationRequested)
        {
            if (levelling)
            {
                var p = Transform.Position;
                if ((rising && p.Y >= yPos) || (!rising && p.Y <= yPos))
                {
                    Transform.Position = p with { Y = yPos };
                    // Normalised again so that the whale keeps its full speed on the level; a
                    // purely vertical direction becomes zero and the whale stops travelling.
                    dir = Normalized(dir with { Y = 0f });
                    levelling = false;
                    if (isRotate) RotateForwardForMove(dir, RampTime);
                }
            }
            Transform.Position += dir * speed * Time.DeltaTime;
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    private async Task StepRotation(Vector3 dir, float rotateTime, CancellationToken token)
    {
        var start = Transform.Rotation;
        var target = EulerMath.LookRotation(dir, Vector3.UnitY);
        var t = 0f;
        while (true)
        {
            if (t >= rotateTime)
            {
                if (token.IsCancellationRequested) return;
                Transform.Rotation = EulerMath.LookRotation(dir, Vector3.UnitY);
                StopRotateIfOwn(token);
                return;
            }
            if (token.IsCancellationRequested) return;
            // Blends from the starting rotation, not the present one, so the turn spreads over the
            // whole time. Normalising keeps the blend a valid rotation.
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(start, target, Math.Clamp(t / rotateTime, 0f, 1f)));
            t += Time.DeltaTime;
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    private async Task StepSpin(float speed, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            // The speed is in degrees per second: 30 over a frame of 0.02 seconds is 0.6 degrees,
            // or about 0.0105 radians.
            var angle = speed * Time.DeltaTime * MathF.PI / 180f;
            // Multiplying on the right applies the turn about the whale's own up axis; normalising
            // stops rounding errors from building up.
            Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    private void StopRotateIfOwn(CancellationToken token)
    {
        // Compares tokens so that a finished turn clears its own source and not one opened by a
        // later turn.
        if (_rotateCts is not null && _rotateCts.Token == token) StopRotate();
    }

    private static void Cancel(ref CancellationTokenSource? cts)
    {
        if (cts is null) return;
        // Cancelled before it is disposed, so steps still scheduled see the request on their
        // token. Setting the field to null makes a repeated stop do nothing.
        cts.Cancel();
        cts.Dispose();
        cts = null;
    }

    /// <summary>
    /// Vectors shorter than about a millionth of a unit become zero, because normalising a zero
    /// vector gives NaN, which would spoil the position for good.
    /// </summary>
    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
