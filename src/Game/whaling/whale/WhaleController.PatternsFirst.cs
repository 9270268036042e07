/*
 * Runs a bite, a hook and a leap as async state methods that share one path: the dive in
 * BeginPatternAsync, a move to an anchor read from the boat, an animator trigger with event
 * handlers, a timed wait, and PatternEndAsync. The strike happens in the handlers while the method
 * only waits. A HitRecord joins the two: the EndAction handler sets its End flag and HitPhaseAsync
 * polls it. A null from the dive ends the method at once, because the attack was skipped or can't
 * go on.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>The first wanted whale's attacks: the bite from below, the hook from a side, and the leap over the boat.</summary>
public partial class WhaleController
{
    /// <summary>
    /// Both heights are set against the dive of 6.5: the bite comes up 6.1 and adds the last 0.4
    /// after the strike, while the leap makes up all 6.5 in one rise. Changing one of them alone
    /// leaves the whale above or below the height it started from.
    /// </summary>
    public const float BiteRise = 6.1f, FlyRise = 6.5f;
    /// <summary>
    /// Seconds after which HitPhaseAsync ends the wait by itself, so an EndAction event that
    /// doesn't come can't hold up the attack.
    /// </summary>
    public const float BiteTimeout = 2.1f, HookTimeout = 1.4f, FlyTimeout = 2.4f;
    public const float HookChargeTime = 0.9f;

    private async Task BiteState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        if (await BeginPatternAsync(yield, DiveOn.SubmergeEvent) is not { } tempPos) return;
        await ApproachAsync(yield, Boat.BitePos, BiteRise);

        var hit = new HitRecord();
        // If another state has been asked for, nothing is triggered here and HitPhaseAsync returns
        // at once, since its loop has the same condition.
        if (IsExecuteState)
        {
            animator.SetTrigger("Bite");
            animator.SetAnimationEvent(AnimationEventType.EndAction, () => hit.End = true);
            animator.SetAnimationEvent(AnimationEventType.Bite, () =>
            {
                AudioHelper.Play(Fx.fx_wanted01_bite);
                Boat.PlayBiteShake(Nothing);
                PlayBiteSplashParticle();
            });
        }
        await HitPhaseAsync(yield, hit, BiteTimeout, AnimationEventType.Bite);

        // Up a little and turned back while rising.
        var back = Transform.Position + new Vector3(0f, 0.4f, 0f);
        var dir = tempPos - Transform.Position;
        // This rise isn't awaited, so it overlaps with the turn below; PatternEndAsync waits until
        // the whale is at rest.
        if (IsExecuteState) MoveToDestPosInTime(back, 1f, false);
        await TurnTowardAsync(yield, dir, 5f, 1.3f);
        _onSwimParticle = true;
        await PatternEndAsync(yield, _settings.BiteCatchWeaknessDelayTime, _settings.AddedWeakPointAmountForBite, buttonsBeforePause: false, lookAtWhale: true);
    }

    private async Task HookState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        var hookDestPos = Vector3.Zero;
        var started = await BeginPatternAsync(yield, DiveOn.SubmergeEvent, () =>
        {
            // 1 to 50, both ends: an odd draw hooks from the left.
            RandomHookPos = Util.RandomRange(1, 51) % 2;
            var anchor = RandomHookPos == 1 ? Boat.LeftHookPos : Boat.RightHookPos;
            // The height is read before the dive starts, so the later move to hookDestPos also
            // brings the whale back up the 6.5 it dived.
            hookDestPos = new Vector3(anchor.X, Transform.Position.Y, anchor.Z);
            _playerViewModel._randomHookPos.Value = RandomHookPos;
            ActivateHookCutSceneAsync();
        });
        if (started is not { } tempPos) return;
        if (IsExecuteState) MoveToDestPosInTime(hookDestPos, 1f, false);
        await WaitWhileMoving(yield);
        await TurnTowardAsync(yield, Boat.Transform.Position - Transform.Position, 5f, 1.2f);

        var hit = new HitRecord();
        // The charge runs its time out whatever else is asked for meanwhile.
        var t = 0f;
        while (!IsGone)
        {
            MoveToForwardFilterXZAtSpeed(1.3f * _data.MoveSpeed);
            t += Time.DeltaTime;
            if (t >= HookChargeTime) break;
            await yield;
        }
        StopMove();
        animator.SetTrigger("Hook");
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => hit.End = true);
        animator.SetAnimationEvent(AnimationEventType.Hook, () =>
        {
            AudioHelper.Play(Fx.fx_wanted01_hook);
            Boat.PlaySideHit(Nothing);
            PlayHookSplashParticle();
        });
        await HitPhaseAsync(yield, hit, HookTimeout, AnimationEventType.Hook, halt: true);

        // Factor 10 closes about a sixth of the remaining turn per frame at 60 frames a second,
        // twice the share of the turns made with 5.
        await TurnTowardAsync(yield, tempPos - Transform.Position, 10f, 1.2f);
        _onSwimParticle = true;
        await PatternEndAsync(yield, _settings.HookCatchWeaknessDelayTime, _settings.AddedWeakPointAmountForHook, buttonsBeforePause: true, lookAtWhale: false);
    }

    private async Task FlyState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        if (await BeginPatternAsync(yield, DiveOn.SubmergeEvent) is not { } tempPos) return;
        await ApproachAsync(yield, Boat.FlyPos);
        var riseTo = Transform.Position + new Vector3(0f, FlyRise, 0f);
        await TurnTowardAsync(yield, tempPos - Transform.Position, 5f, 1.3f);
        if (IsExecuteState) MoveToDestPosInTime(riseTo, 1f, false);
        await WaitWhileMoving(yield);

        var hit = new HitRecord();
        Boat.downPos = Boat.Transform.Position;
        MoveToDirAtSpeedLimitPosY(Transform.Forward, 1.9f * _data.MoveSpeed, true, FloatPosY);
        animator.SetTrigger("Fly");
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => hit.End = true);
        animator.SetAnimationEvent(AnimationEventType.Fly, () =>
        {
            AudioHelper.Play(Fx.fx_wanted01_fly);
            // The leap pays its bonus in two parts, this one on the strike and the other in
            // PatternEndAsync; the fever is checked afresh for each.
            if (!_viewModel.InWeaknessFever) AddWeakPointAmount(_settings.AddedWeakPointAmountForFly1);
            PulseDamage(FirstOf(_data.DamageFly));
            Boat.PlayFlyHit(Nothing);
            PlayFlySplashParticle();
        });
        animator.SetAnimationEvent(AnimationEventType.DiveSplash, PlayWaterSplashParticle);
        // The halt replaces the forward flight with a move to the whale's own position once the
        // phase ends.
        await HitPhaseAsync(yield, hit, FlyTimeout, AnimationEventType.Fly, halt: true);

        _onSwimParticle = true;
        await PatternEndAsync(yield, _settings.FlyCatchWeaknessDelayTime, _settings.AddedWeakPointAmountForFly2, buttonsBeforePause: true, lookAtWhale: true);
    }

    /// <summary>
    /// Null and an empty array both give 0, and { 12, 20 } gives 12.
    /// </summary>
    private static int FirstOf(int[]? damages) => damages is { Length: > 0 } ? damages[0] : 0;
}
