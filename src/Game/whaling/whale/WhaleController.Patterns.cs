using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// What the wanted whales' nine attacks share: the trigger that waits for the skill gauge, the skip,
/// the dive out of reach, the turns and timed hit phases, the whale's own boat damage, and the end
/// step that gives the bonus and hands the whale back to the fight loop.
/// </summary>
public partial class WhaleController
{
    public const float PatternDiveDepth = 6.5f;
    public const float PatternDiveTime = 3f;

    /// <summary>The end flag of one attack's hit phase, made anew for every run.</summary>
    private sealed class HitRecord
    {
        public bool End;
    }

    private enum DiveOn { SubmergeEvent, SplashEvent }

    public void Bite() => PatternTriggerAsync(WhaleState.Bite).Forget();
    public void Hook() => PatternTriggerAsync(WhaleState.Hook).Forget();
    public void Fly() => PatternTriggerAsync(WhaleState.Fly).Forget();
    public void Wrap() => PatternTriggerAsync(WhaleState.Wrap).Forget();
    public void Iron() => PatternTriggerAsync(WhaleState.Iron).Forget();
    public void Awl() => PatternTriggerAsync(WhaleState.Awl).Forget();
    public void Slap() => PatternTriggerAsync(WhaleState.Slap).Forget();
    public void Uppercut() => PatternTriggerAsync(WhaleState.Uppercut).Forget();
    public void Drum() => PatternTriggerAsync(WhaleState.Drum).Forget();

    /// <summary>The attack is announced; it goes once no weakness catch runs and the gauge is full or the player passed it.</summary>
    private async Task PatternTriggerAsync(WhaleState state)
    {
        var normal = TaskYieldHelper.GetYield(FramePhase.Normal);
        _playerViewModel._isOriginalAttack.Value = true;
        while (_playerViewModel._isCatchWeakness.Value && !IsGone) await normal;
        while (!IsGone)
        {
            if (_playerViewModel._skillGaugeFillingTime.Value >= _playerViewModel._skillCastingTime.Value || _playerViewModel._isPatternPass.Value)
            {
                ChangeState(state, false);
                return;
            }
            if (!_viewModel.IsFighting) return;
            await normal;
        }
    }

    /// <summary>Hits emptied the gauge in time: no attack, straight back to the fight loop.</summary>
    public void PatternSkip()
    {
        _playerViewModel._isPatternPass.Value = false;
        DefaultFighting(_settings.AfterEventDelayTime);
    }

    /// <summary>
    /// The start every moving attack shares: out of reach, the view on the boat, the boat let go, and
    /// the dive to 6.5 below where the whale was; null when skipped, dying or no longer running.
    /// </summary>
    private async Task<Vector3?> BeginPatternAsync(YieldAwaitable yield, DiveOn diveOn, Action? beforeDive = null)
    {
        if (_playerViewModel._isPatternPass.Value)
        {
            PatternSkip();
            return null;
        }
        if (_currentState == WhaleState.Die || _viewModel.PlayerBoat is null) return null;
        IsTakableDamage = false;
        _onSwimParticle = false;
        PlayBoatCamera(WhalingVCamType.Submerge);
        _viewModel.SetActiveThrowHarpoonButton?.Invoke(false);
        _viewModel.SetActiveMainAim?.Invoke(false);
        _viewModel.PlayerBoat.StopChasingWhale();
        _viewModel.PlayerBoat.StopWaterMoveParticles();
        beforeDive?.Invoke();

        var tempPos = Transform.Position;
        var diveTo = tempPos - new Vector3(0f, PatternDiveDepth, 0f);
        var diving = false;
        void StartDive()
        {
            diving = true;
            MoveToDestPosInTime(diveTo, PatternDiveTime, false);
        }
        animator.SetTrigger("Submerge");
        if (diveOn == DiveOn.SubmergeEvent)
        {
            animator.SetAnimationEvent(AnimationEventType.Submerge, () => { if (IsExecuteState) StartDive(); });
            animator.SetAnimationEvent(AnimationEventType.SubmergeSplash, PlayPatternSubmergeSplash);
        }
        else
        {
            animator.SetAnimationEvent(AnimationEventType.Submerge, () => { });
            animator.SetAnimationEvent(AnimationEventType.SubmergeSplash, () =>
            {
                StartDive();
                PlayPatternSubmergeSplash();
            });
        }
        // The fight loop's swim runs on until the clip's event replaces it by the dive.
        while (IsExecuteState && (!diving || IsMoving)) await yield;
        return IsExecuteState ? tempPos : null;
    }

    private void PlayPatternSubmergeSplash()
    {
        PlaySubmergeSplashParticle();
        AudioHelper.Play(Voice.voice_crew_confused);
    }

    /// <summary>Turns and moves to the anchor's x and z at the whale's height (plus a rise), facing the boat first.</summary>
    private async Task ApproachAsync(YieldAwaitable yield, Vector3 anchor, float rise = 0f)
    {
        var destPos = new Vector3(anchor.X, Transform.Position.Y + rise, anchor.Z);
        await TurnTowardAsync(yield, _playerViewModel._boatPos.Value - Transform.Position, 5f, 1.3f);
        if (IsExecuteState) MoveToDestPosInTime(destPos, 1f, false);
        await WaitWhileMoving(yield);
    }

    /// <summary>Straight up by the height in a second, when still running.</summary>
    private async Task RiseAsync(YieldAwaitable yield, float height)
    {
        var target = Transform.Position + new Vector3(0f, height, 0f);
        if (IsExecuteState) MoveToDestPosInTime(target, 1f, false);
        await WaitWhileMoving(yield);
    }

    /// <summary>
    /// Turns toward <paramref name="dir"/> a share of the way each frame, until it faces it or the cap
    /// runs out; it runs to its end even when another state has been asked for.
    /// </summary>
    private async Task TurnTowardAsync(YieldAwaitable yield, Vector3 dir, float factor, float cap)
    {
        if (dir.LengthSquared() < 1e-8f) return;
        var target = EulerMath.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        var t = 0f;
        while (!SameRotation(Transform.Rotation, target))
        {
            t += Time.DeltaTime;
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, target, Math.Clamp(factor * Time.DeltaTime, 0f, 1f)));
            if (SameRotation(Transform.Rotation, target) || t >= cap || IsGone) return;
            await yield;
        }
    }

    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.999999f;

    /// <summary>
    /// Waits for the attack's end, or its time-out, while running; then clears the hit handler (and
    /// halts a run). Cut short, the handler stays, so a late hit event still strikes.
    /// </summary>
    private async Task HitPhaseAsync(YieldAwaitable yield, HitRecord hit, float timeout, AnimationEventType hitEvent, bool halt = false)
    {
        var time = 0f;
        while (IsExecuteState)
        {
            time += Time.DeltaTime;
            if (time >= timeout)
            {
                hit.End = true;
                time = 0f;
            }
            if (hit.End)
            {
                if (halt) Halt();
                animator.SetAnimationEvent(hitEvent, null);
                return;
            }
            await yield;
        }
    }

    /// <summary>Stops the whale where it is.</summary>
    private void Halt() => MoveToDestPosAtSpeed(Transform.Position, 0.01f, false);

    /// <summary>Boat damage the whale deals itself: a pulse through zero so that two equal hits both count.</summary>
    private void PulseDamage(int amount)
    {
        PublishDamage(amount);
        PublishDamage(0);
    }

    private static Action Nothing => () => { };

    /// <summary>Once the whale is at rest: the buttons back, the bonus after the pause (none in the fever), the aim, and the fight loop.</summary>
    private async Task PatternEndAsync(YieldAwaitable yield, float pause, int bonus, bool buttonsBeforePause, bool lookAtWhale)
    {
        while (IsExecuteState && IsMoving) await yield;
        if (!IsExecuteState) return;
        if (buttonsBeforePause) ShowThrowControls();
        if (!_viewModel.InWeaknessFever)
        {
            await Frame.Delay(pause);
            AddWeakPointAmount(bonus);
        }
        if (!buttonsBeforePause) ShowThrowControls();
        _cameraController.PlayCamera(WhalingVCamType.Aiming);
        if (lookAtWhale) _cameraController.SetLookAt((_viewModel.MainWhale ?? this).cameraAim, WhalingVCamType.Aiming);
        _cameraController.SetFollow(_viewModel.PlayerBoat?.CameraPos, WhalingVCamType.Aiming);
        _playerViewModel._isPatternEnd.Value = true;
        // A state asked for during the pause (a death by bleeding) stands.
        if (IsExecuteState) DefaultFighting(_settings.AfterEventDelayTime);
    }

    private void ShowThrowControls()
    {
        _viewModel.SetActiveThrowHarpoonButton?.Invoke(true);
        _viewModel.SetActiveMainAim?.Invoke(true);
    }

    private BoatController Boat => _viewModel.PlayerBoat!;
}
