using System.Numerics;
using BaseFrame.Core;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>The dive that heals, and the headbutt that may follow it: a frozen duel of guessing the side.</summary>
public partial class WhaleController
{
    public const float DiveTime = 1f;
    public const float CautionLimit = 3f;
    public const float HeadbuttApproachTime = 2f;
    public const float HeadbuttSideTime = 0.25f;
    public const float HeadbuttAnchorDrop = 0.5f;
    private const float VerticalJumpWeight = 0.7f, HeadbuttWeight = 1f;

    /// <summary>Straight down and a little back: the dive's offset from where the whale is.</summary>
    public static readonly Vector3 DiveOffset = Vector3.Normalize(new Vector3(0f, -10f, -1f)) * 4f;

    public void Submerge() => ChangeState(WhaleState.Submerge, false);
    public void Headbutt() => ChangeState(WhaleState.Headbutt, false);

    /// <summary>The hit points one second under water gives back: 2 % of the maximum, rounded down.</summary>
    public int SubmergeHealAmount => (int)MathF.Floor(_data.MaxHp * 0.02f);

    private async Task SubmergeState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        await DiveAsync(yield);
        if (!IsExecuteState) return;

        var submergeTime = Engine.Mathematics.RandomSource.Range(3f, 5f);
        await RecoverUnderWater(yield, submergeTime);
        if (!IsExecuteState) return;

        if (ComesBackWithVerticalJump())
        {
            MoveToDestPosInTime(DestPosForFighting, 0.5f, false);
            await WaitWhileMoving(yield);
            if (!IsExecuteState) return;
            MoveToDirAtSpeedLimitPosY(Transform.Forward, _data.MoveSpeed, true, FloatPosY);
            VerticalJump();
            _viewModel.SetActiveThrowHarpoonButton?.Invoke(true);
            _viewModel.SetActiveMainAim?.Invoke(true);
        }
        else
        {
            // The aim stays hidden: the boat's reaction to the headbutt brings it back.
            Headbutt();
        }
    }

    /// <summary>Out of reach and down; the clip's event starts the dive, and the wait ends when it is over.</summary>
    private async Task DiveAsync(Engine.Async.YieldAwaitable yield)
    {
        IsTakableDamage = false;
        PlayBoatCamera(WhalingVCamType.Submerge);
        _onSwimParticle = false;
        _viewModel.SetActiveThrowHarpoonButton?.Invoke(false);
        _viewModel.SetActiveMainAim?.Invoke(false);
        _viewModel.PlayerBoat?.StopChasingWhale();
        _viewModel.PlayerBoat?.StopWaterMoveParticles();

        var target = Transform.Position + DiveOffset;
        var diving = false;
        animator.SetTrigger("Submerge");
        animator.SetAnimationEvent(AnimationEventType.Submerge, () =>
        {
            diving = true;
            MoveToDestPosInTime(target, DiveTime, false);
        });
        animator.SetAnimationEvent(AnimationEventType.SubmergeSplash, PlaySubmergeSplashParticle);
        // The fight loop's swim goes on until the clip's event replaces it by the dive.
        while (IsExecuteState && (!diving || IsMoving)) await yield;
    }

    private async Task RecoverUnderWater(Engine.Async.YieldAwaitable yield, float submergeTime)
    {
        AudioHelper.Play(Voice.voice_crew_confused);
        var recovery = StartRoutine(Co_RecoverHp(SubmergeHealAmount), nameof(Co_RecoverHp));
        _topGuage?.ActivateHpGuageEffect();
        try
        {
            var t = 0f;
            while (IsExecuteState && t < submergeTime)
            {
                t += Time.DeltaTime;
                await yield;
            }
        }
        finally
        {
            StopRoutine(recovery);
            _topGuage?.DeactivateHpGuageEffect();
        }
    }

    private async Task HeadbuttState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = false;
        _viewModel.EvadeDir = Direction.None;
        var boat = _viewModel.PlayerBoat;
        if (boat is null) return;

        MoveToDestPosInTime(Lowered(boat.WhaleSpawnInHeadbutt_wait), HeadbuttApproachTime, false);
        await WaitWhileMoving(yield);
        if (!IsExecuteState) return;

        await CautionAsync();
        if (!IsExecuteState) return;

        var evade = _viewModel.EvadeDir;
        var fromLeft = HeadbuttComesFromLeft(RandomHelper.fightingTwister.NextSingle(), _playerViewModel.GetLuck(), evade);
        var lands = HeadbuttLands(evade, fromLeft);

        MoveToDestPosInTime(Lowered(fromLeft ? boat.WhaleSpawnInHeadbutt_left : boat.WhaleSpawnInHeadbutt_right), HeadbuttSideTime, false);
        await WaitWhileMoving(yield);
        if (!IsExecuteState) return;

        var attackEnd = false;
        PlayHeadbuttClip(fromLeft, () => attackEnd = true);
        if (lands)
        {
            animator.SetAnimationEvent(AnimationEventType.Headbutt, () => boat.PlayHeadbuttShake(fromLeft));
            animator.SetAnimationEvent(AnimationEventType.BoatEvade, null);
        }
        else
        {
            animator.SetAnimationEvent(AnimationEventType.Headbutt, null);
            animator.SetAnimationEvent(AnimationEventType.BoatEvade, () => boat.PlayEvadeHeadbutt(fromLeft));
        }

        var normal = TaskYieldHelper.GetYield(FramePhase.Normal);
        while (IsExecuteState && !attackEnd) await normal;
        if (!IsExecuteState) return;
        if (lands)
        {
            _onSwimParticle = true;
            animator.SetAnimationEvent(AnimationEventType.Headbutt, null);
            MoveToDestPosInTime(DestPosForFighting, 2f, true);
            AudioHelper.Play(Fx.fx_whale_exhale);
        }
        else
        {
            MoveToDestPosInTime(DestPosForFighting, 4f, true);
            _onSwimParticle = true;
            IsTakableDamage = true;
        }
        await BackToTheFightWhenStill(yield);
    }

    private void PlayHeadbuttClip(bool fromLeft, Action onEnd)
    {
        animator.SetTrigger("HeadButt");
        animator.SetAnimationEvent(AnimationEventType.EndAction, onEnd);
        // The splash rises on the far side of the head, the side the whale swings toward.
        animator.SetAnimationEvent(AnimationEventType.JumpSplash, () =>
        {
            PlayHeadbuttSplashParticle(!fromLeft);
            AudioHelper.Play(Fx.fx_water_whale_headbutt);
        });
        animator.SetAnimationEvent(AnimationEventType.DiveSplash, () => PlayHeadbuttDiveSplashParticle(!fromLeft));
    }

    /// <summary>Weights, not shares: 0.7 of 1.7 (about 41 %) leap back up, the rest headbutt the boat.</summary>
    public static bool ComesBackWithVerticalJump() => Util.RandomPercentageList(new[] { VerticalJumpWeight, HeadbuttWeight }) == 0;

    /// <summary>A lucky draw (at most the luck) brings the whale from the side the player did not dodge toward.</summary>
    public static bool HeadbuttComesFromLeft(float draw, float luck, Direction evade) =>
        draw <= luck ? evade != Direction.Left : evade == Direction.Left;

    /// <summary>No dodge, or a dodge toward the side the whale comes from, and the headbutt lands.</summary>
    public static bool HeadbuttLands(Direction evade, bool fromLeft) =>
        evade == Direction.None || evade == (fromLeft ? Direction.Left : Direction.Right);

    /// <summary>
    /// The game stands still while the player picks a side, for at most three seconds of real time.
    /// A pause opened meanwhile keeps its own slow time and stops the count; the count and the freeze
    /// are set at the end of each frame, so a pause that closes never lets one frame of the fight run.
    /// </summary>
    private async Task CautionAsync()
    {
        var endOfFrame = TaskYieldHelper.GetYield(FramePhase.PostLate);
        _viewModel.SetActiveCautionUIObjects?.Invoke(true);
        try
        {
            var timer = 0f;
            Time.TimeScale = 0f;
            while (IsExecuteState && _viewModel.EvadeDir == Direction.None)
            {
                await endOfFrame;
                if (IsHuntPaused) continue;
                timer += Time.UnscaledDeltaTime;
                if (timer >= CautionLimit) break;
                Time.TimeScale = 0f;
            }
        }
        finally
        {
            _viewModel.SetActiveCautionUIObjects?.Invoke(false);
            if (IsHuntPaused) Util.PauseTime();
            else Util.ResumeTime();
        }
    }

    private bool IsHuntPaused => _viewModel.IsInGamePause || _viewModel.IsTutorialPause;

    /// <summary>Requests the fight loop on each frame the whale stands still, until the state changes.</summary>
    private async Task BackToTheFightWhenStill(Engine.Async.YieldAwaitable yield)
    {
        while (IsExecuteState)
        {
            if (!IsMoving) DefaultFighting(_settings.AfterEventDelayTime);
            await yield;
        }
    }

    private async Task WaitWhileMoving(Engine.Async.YieldAwaitable yield)
    {
        while (IsExecuteState && IsMoving) await yield;
    }

    private static Vector3 Lowered(Transform anchor) => anchor.Position - new Vector3(0f, HeadbuttAnchorDrop, 0f);

    private void PlayBoatCamera(WhalingVCamType type)
    {
        var cameraPos = _viewModel.PlayerBoat?.CameraPos;
        _cameraController.PlayCamera(type);
        _cameraController.SetLookAt(cameraPos, type);
        _cameraController.SetFollow(cameraPos, type);
    }
}
