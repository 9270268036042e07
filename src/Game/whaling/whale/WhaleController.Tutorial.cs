/*
 * Runs the scripted fight as a chain of states: the dive leads to the headbutt, and the headbutt
 * to the escape, while the plain swim lasts until another state replaces it. Dive, recovery and
 * headbutt clip are the helpers of the normal fight. The script and the whale meet in
 * _tutorialViewModel: the states raise flags there as each step is reached, and the headbutt waits
 * for IsTutorialConfusedEnd before it escapes. After a wait the states test IsExecuteState, so
 * that one already replaced gives no more orders to the whale.
 */
using System.Numerics;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// The first hunt's scripted whale: it swims without pulling, dives for exactly four seconds,
/// always lands its headbutt without costing the boat anything, and then escapes on cue.
/// </summary>
public partial class WhaleController
{
    public const float TutorialSubmergeTime = 4f;

    public void TutorialDefaultFighting() => ChangeState(WhaleState.TutorialDefaultFighting, false);
    public void TutorialSubmerge() => ChangeState(WhaleState.TutorialSubmerge, false);
    public void TutorialHeadbutt() => ChangeState(WhaleState.TutorialHeadbutt, false);
    public void TutorialEscape() => ChangeState(WhaleState.TutorialEscape, false);

    private async Task TutorialDefaultFightingState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = true;
        _onSwimParticle = true;
        animator.SetTrigger("Idle");
        SwimOnWithTheBoat();
        while (IsExecuteState) await yield;
        // Reached once the state has been left; with the fight over, trigger and swim particles
        // stay as they are.
        if (_viewModel.IsFighting)
        {
            animator.ResetTrigger("Idle");
            _onSwimParticle = false;
        }
    }

    private async Task TutorialSubmergeState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        await DiveAsync(yield);
        if (!IsExecuteState) return;
        // Raised between dive and recovery, so the script can react while the whale is still
        // healing under water.
        _tutorialViewModel.IsTutorialWhaleSubmerged = true;
        // Healing comes per full second, so this dive gives about four heals: with 1000 maximum
        // hit points, 20 each and some 80 in all.
        await RecoverUnderWater(yield, TutorialSubmergeTime);
        if (!IsExecuteState) return;
        // The aim stays hidden until the boat's confused reaction in the tutorial shows it again.
        TutorialHeadbutt();
    }

    private async Task TutorialHeadbuttState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = false;
        var boat = _viewModel.PlayerBoat;
        if (boat is null) return;

        MoveToDestPosInTime(Lowered(boat.WhaleSpawnInHeadbutt_wait), HeadbuttApproachTime, false);
        await WaitWhileMoving(yield);
        if (!IsExecuteState) return;

        // The side is a plain draw, below zero meaning left. EvadeDir and luck play no part, and
        // time is not frozen for a choice as in HeadbuttState.
        var fromLeft = RandomHelper.fightingTwister.Range(-1f, 1f, true) < 0f;
        MoveToDestPosInTime(Lowered(fromLeft ? boat.WhaleSpawnInHeadbutt_left : boat.WhaleSpawnInHeadbutt_right), HeadbuttSideTime, false);
        await WaitWhileMoving(yield);
        if (!IsExecuteState) return;

        var attackEnd = false;
        // Set before the clip is triggered, so the flag is up by the time the clip's events fire.
        _tutorialViewModel.IsTutorialWhaleHeadbuttTiming = true;
        PlayHeadbuttClip(fromLeft, () => attackEnd = true);
        animator.SetAnimationEvent(AnimationEventType.Headbutt, () => boat.PlayHeadbuttShakeInTutorial(fromLeft));
        // Clears a handler that an evaded headbutt may have left, so the boat cannot dodge and
        // shake in the same clip.
        animator.SetAnimationEvent(AnimationEventType.BoatEvade, null);

        var normal = TaskYieldHelper.GetYield(FramePhase.Normal);
        while (IsExecuteState && !attackEnd) await normal;
        if (!IsExecuteState) return;
        _onSwimParticle = true;
        // The handler holds this boat and side; dropping it keeps a later clip from shaking the
        // boat again.
        animator.SetAnimationEvent(AnimationEventType.Headbutt, null);
        _tutorialViewModel.IsTutorialWhaleHeadbuttCompleted = true;
        MoveToDestPosInTime(DestPosForFighting, 2f, true);
        AudioHelper.Play(Fx.fx_whale_exhale);
        await WaitWhileMoving(yield);
        if (!IsExecuteState) return;

        SwimOnWithTheBoat();
        while (IsExecuteState && !_tutorialViewModel.IsTutorialConfusedEnd) await yield;
        // The wait also ends when the state is replaced, and then the escape must not override the
        // new state.
        if (IsExecuteState) TutorialEscape();
    }

    private async Task TutorialEscapeState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = true;
        animator.SetTrigger("Escape");
        _onSwimParticle = true;
        PlayFightCamera(WhalingVCamType.Escape);
        MoveToDirAtSpeedLimitPosY(Transform.Forward, MoveSpeedInEscape, true, FloatPosY);
        SetConcentrationLine(true);
        _viewModel.PlayerBoat?.StartChasingWhale();
        _viewModel.PlayerBoat?.PlayWaterMoveFast();
        // No time limit and no tick: the tutorial decides when this fight ends.
        while (IsExecuteState)
        {
            Pull(_settings.FarSpeedMultiplierInEscape);
            await yield;
        }
        animator.ResetTrigger("Escape");
        _onSwimParticle = false;
    }

    private void SwimOnWithTheBoat()
    {
        // Half a unit of up on a level heading climbs at about 27 degrees: normalized, the rise is
        // 0.45 of the speed, with FloatPosY as the height limit.
        MoveToDirAtSpeedLimitPosY(Vector3.Normalize(Transform.Forward + 0.5f * Vector3.UnitY), _data.MoveSpeed, true, FloatPosY);
        _viewModel.PlayerBoat?.StartChasingWhale();
        _viewModel.PlayerBoat?.PlayWaterMoveNormal();
    }
}
