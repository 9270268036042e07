/*
 * Runs a slap, an uppercut and a drumming attack, each from the shared dive through a strike phase
 * to a return over the starting point. The uppercut uses the shared RiseAsync and HitPhaseAsync.
 * The slap and the drumming rise during their own clip, on its Rotate event, so they carry their
 * own loops: first a window for the rise, then one for the strike. Event handlers set local flags
 * or the HitRecord, and the loops poll these each frame.
 */
using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>The third wanted whale's attacks: the tail slap from above, the uppercut that throws the boat, and the drumming.</summary>
public partial class WhaleController
{
    /// <summary>
    /// Each rise stops short of the 6.5 dived, and the move at the end adds the rest: 6.1 + 0.4 for
    /// the slap and the uppercut, 5.5 + 1 for the drumming. A changed rise needs its end move
    /// changed too.
    /// </summary>
    public const float SlapRise = 6.1f, UppercutRise = 6.1f, DrumRise = 5.5f;
    public const float RiseWindow = 1.1f, SlapTimeout = 3.2f, UppercutTimeout = 2.6f, DrumTimeout = 2.3f;

    private async Task SlapState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        var slapAnchor = Vector3.Zero;
        // The anchor is taken just after the boat stops chasing and before the dive, whereas the
        // other two attacks here read theirs once the dive is over.
        if (await BeginPatternAsync(yield, DiveOn.SubmergeEvent, () => slapAnchor = Boat.SlapPos) is not { } tempPos) return;
        await ApproachAsync(yield, slapAnchor);

        var riseTo = Transform.Position + new Vector3(0f, SlapRise, 0f);
        var hit = new HitRecord();
        var rotateEnd = false;
        animator.SetTrigger("Slap");
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => hit.End = true);
        animator.SetAnimationEvent(AnimationEventType.RotateEnd, () => rotateEnd = true);
        // The rise takes a second from this event. Clearing the handler later prevents a new rise
        // but doesn't stop one under way.
        animator.SetAnimationEvent(AnimationEventType.Rotate, () => MoveToDestPosInTime(riseTo, 1f, false));

        // The rise window and the slap window share one counter: it restarts only when the rise timed out.
        var time = 0f;
        // Leaves on the RotateEnd event or after 1.1 seconds, whichever comes first, so a missing
        // event can't block the slap.
        while (IsExecuteState)
        {
            time += Time.DeltaTime;
            if (time >= RiseWindow)
            {
                rotateEnd = true;
                time = 0f;
            }
            if (rotateEnd)
            {
                animator.SetAnimationEvent(AnimationEventType.Rotate, null);
                break;
            }
            await yield;
        }
        // Set only after the rise window, so a Slap event that comes during the rise doesn't reach
        // this handler.
        animator.SetAnimationEvent(AnimationEventType.Slap, () =>
        {
            AudioHelper.Play(Fx.fx_wanted03_slap);
            Boat.PlaySlapShake(Nothing);
            PlaySlapSplashParticle();
        });
        // Does the work of HitPhaseAsync but starts from the time already counted. If RotateEnd
        // came at 0.7, about 2.5 seconds remain of the 3.2; if the rise timed out, the full 3.2
        // do.
        while (IsExecuteState)
        {
            time += Time.DeltaTime;
            if (time >= SlapTimeout)
            {
                hit.End = true;
                time = 0f;
            }
            if (hit.End)
            {
                animator.SetAnimationEvent(AnimationEventType.Slap, null);
                break;
            }
            await yield;
        }

        await ReturnBesideTheBoatAsync(yield, tempPos, 5f, 0.4f);
        _onSwimParticle = true;
        await PatternEndAsync(yield, _settings.SlapCatchWeaknessDelayTime, _settings.AddedWeakPointAmountForSlap, buttonsBeforePause: true, lookAtWhale: false);
    }

    private async Task UppercutState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        if (await BeginPatternAsync(yield, DiveOn.SubmergeEvent) is not { } tempPos) return;
        await ApproachAsync(yield, Boat.UppercutPos);
        await RiseAsync(yield, UppercutRise);

        var hit = new HitRecord();
        Boat.downPos = Boat.Transform.Position;
        animator.SetTrigger("Uppercut");
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => hit.End = true);
        animator.SetAnimationEvent(AnimationEventType.Uppercut, () =>
        {
            // First of two bonuses: this one is paid on the strike, the second in PatternEndAsync,
            // and neither during the fever.
            if (!_viewModel.InWeaknessFever) AddWeakPointAmount(_settings.AddedWeakPointAmountForUppercut1);
            PulseDamage(FirstOf(_data.DamageUppercut));
            AudioHelper.Play(Fx.fx_wanted03_uppercut);
            Boat.PlayUppercutShake(Nothing);
            PlayUppercutSplashParticle();
        });
        ClearHeadbuttEvents();
        await HitPhaseAsync(yield, hit, UppercutTimeout, AnimationEventType.Uppercut);

        // Factor 10 turns the whale to the bow twice as fast per frame as the slap's 5, under the
        // same cap of 1.6 seconds.
        await ReturnBesideTheBoatAsync(yield, tempPos, 10f, 0.4f);
        _onSwimParticle = true;
        await PatternEndAsync(yield, _settings.UppercutCatchWeaknessDelayTime, _settings.AddedWeakPointAmountForUppercut2, buttonsBeforePause: true, lookAtWhale: false);
    }

    private async Task DrumState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        if (await BeginPatternAsync(yield, DiveOn.SplashEvent) is not { } tempPos) return;
        await ApproachAsync(yield, Boat.DrumPos);

        ActivateDrumCutSceneAsync();
        var hit = new HitRecord();
        var riseTo = Transform.Position + new Vector3(0f, DrumRise, 0f);
        animator.SetTrigger("Drum");
        animator.SetAnimationEvent(AnimationEventType.EndAction, () => hit.End = true);
        animator.SetAnimationEvent(AnimationEventType.Rotate, () => MoveToDestPosInTime(riseTo, 1f, false));

        // Only the time-out ends the rise window: a later turn raises the whale no more.
        var time = 0f;
        while (IsExecuteState && time < RiseWindow)
        {
            time += Time.DeltaTime;
            // The last pass doesn't yield, so the beats are registered in the same frame in which
            // the window runs out.
            if (time < RiseWindow) await yield;
        }
        animator.SetAnimationEvent(AnimationEventType.Rotate, null);

        // The Drum event only plays the sound; the damage comes from the four beat events below.
        animator.SetAnimationEvent(AnimationEventType.Drum, () => AudioHelper.Play(Fx.fx_wanted03_drum));
        Boat.PlayDrumShake(Nothing);
        foreach (var beat in new[] { AnimationEventType.Drum01, AnimationEventType.Drum02, AnimationEventType.Drum03, AnimationEventType.Drum04 })
        {
            // The four beats share the same handling. With a DamageDrum of 3 they publish 3, 0, 3,
            // 0, 3, 0, 3, 0; without the zeros the equal values would follow each other unchanged.
            animator.SetAnimationEvent(beat, () =>
            {
                PulseDamage(_data.DamageDrum);
                PlayDrumSplashParticle();
            });
        }
        // The beats stay registered after the window: late beats still cost the boat.
        var moveTime = 0f;
        // Counts from zero, so the rise window takes nothing from these 2.3 seconds, unlike in
        // SlapState.
        while (IsExecuteState)
        {
            moveTime += Time.DeltaTime;
            if (moveTime >= DrumTimeout) hit.End = true;
            if (hit.End)
            {
                animator.SetAnimationEvent(AnimationEventType.Drum, null);
                break;
            }
            await yield;
        }

        // The end point and the direction are fixed before the pause. The extra 1 completes the
        // climb: 6.5 down, 5.5 up in the rise window, 1 here.
        var target = new Vector3(tempPos.X, Transform.Position.Y + 1f, tempPos.Z);
        var dir = Boat.FrontPos - Transform.Position;
        await Frame.Delay(0.8f);
        await TurnTowardAsync(yield, dir, 5f, 1.6f);
        // Started but not awaited; PatternEndAsync holds back the buttons and the bonus until the
        // whale has arrived.
        if (IsExecuteState) MoveToDestPosInTime(target, 1f, false);
        _onSwimParticle = true;
        await PatternEndAsync(yield, _settings.DrumCatchWeaknessDelayTime, _settings.AddedWeakPointAmountForDrum, buttonsBeforePause: true, lookAtWhale: false);
    }
}
