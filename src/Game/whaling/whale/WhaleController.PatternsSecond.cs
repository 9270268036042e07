/*
 * Runs two diving attacks and one that stays in place. The coil and the push dive, come up at an
 * anchor of the boat, strike from animation event handlers and finish through PatternEndAsync. The
 * iron skin uses neither the shared start nor the shared end: it does its own skip check, holds a
 * random time window, and sets the pattern-end flag itself. Its finally block puts back the skin
 * and the recovery flag on each way out of the window.
 */
using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale;

/// <summary>The second wanted whale's attacks: the coil around the boat, the iron skin that heals from harpoons, and the push.</summary>
public partial class WhaleController
{
    /// <summary>
    /// Both attacks come up 5 of the 6.5 dived and add the last 1.5 after the strike, which brings
    /// the whale back to its starting height.
    /// </summary>
    public const float WrapRise = 5f, AwlRise = 5f;
    public const float WrapTimeout = 2.4f, AwlTimeout = 1.6f;
    public const float IronMinTime = 7f, IronMaxTime = 10f;
    public const string IronSkinFolder = "Character/Whale/2S002V";
    public const string IronSkin = "2S002V_B", NormalSkin = "2S002V_A";

    private async Task WrapState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        // With SplashEvent the dive starts on the clip's splash, not on its Submerge event. The
        // start position is dropped because this attack ends above where it struck instead of
        // going back.
        if (await BeginPatternAsync(yield, DiveOn.SplashEvent) is null) return;
        await ApproachAsync(yield, Boat.WrapPos);
        await RiseAsync(yield, WrapRise);

        ActivateWrapCutSceneAsync();
        var hit = new HitRecord();
        Boat.downPos = Boat.Transform.Position;
        if (IsExecuteState)
        {
            animator.SetTrigger("Wrap");
            animator.SetAnimationEvent(AnimationEventType.EndAction, () => hit.End = true);
            animator.SetAnimationEvent(AnimationEventType.Wrap, () =>
            {
                AudioHelper.Play(Fx.fx_wanted02_wrap);
                Boat.PlayWrapShake(Nothing);
                PlayWrapSplashParticle();
            });
        }
        await HitPhaseAsync(yield, hit, WrapTimeout, AnimationEventType.Wrap);

        // The end point and the direction are both fixed before the pause, so a boat that moves
        // during the 0.4 seconds doesn't change them.
        var target = Transform.Position + new Vector3(0f, 1.5f, 0f);
        var dir = Boat.FrontPos - Transform.Position;
        await Frame.Delay(0.4f);
        await TurnTowardAsync(yield, dir, 10f, 1.6f);
        // Here the rise starts only after the turn is done, unlike in BiteState, where the two
        // overlap.
        if (IsExecuteState) MoveToDestPosInTime(target, 1f, false);
        _onSwimParticle = true;
        await PatternEndAsync(yield, _settings.WrapCatchWeaknessDelayTime, _settings.AddedWeakPointAmountForWrap, buttonsBeforePause: true, lookAtWhale: true);
    }

    private async Task AwlState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        // The start position is kept for ReturnBesideTheBoatAsync, which needs its x and z.
        if (await BeginPatternAsync(yield, DiveOn.SubmergeEvent) is not { } tempPos) return;
        await ApproachAsync(yield, Boat.AwlPos);
        await RiseAsync(yield, AwlRise);

        var hit = new HitRecord();
        if (IsExecuteState)
        {
            animator.SetTrigger("Awl");
            animator.SetAnimationEvent(AnimationEventType.EndAction, () => hit.End = true);
            animator.SetAnimationEvent(AnimationEventType.Awl, () =>
            {
                AudioHelper.Play(Fx.fx_wanted02_awl);
                Boat.PlayAwlShake(Nothing);
                PlayAwlSplashParticle();
            });
        }
        await HitPhaseAsync(yield, hit, AwlTimeout, AnimationEventType.Awl);
        await ReturnBesideTheBoatAsync(yield, tempPos, 5f, 1.5f);
        _onSwimParticle = true;
        await PatternEndAsync(yield, _settings.AwlCatchWeaknessDelayTime, _settings.AddedWeakPointAmountForAwl, buttonsBeforePause: true, lookAtWhale: false);
    }

    /// <summary>Faces the boat's bow, then goes back over where the attack began, raised a little.</summary>
    private async Task ReturnBesideTheBoatAsync(YieldAwaitable yield, Vector3 tempPos, float factor, float rise)
    {
        await TurnTowardAsync(yield, Boat.FrontPos - Transform.Position, factor, 1.6f);
        var target = new Vector3(tempPos.X, Transform.Position.Y + rise, tempPos.Z);
        // The move is only started here. Callers go on to PatternEndAsync, which waits for it to
        // finish before the fight resumes.
        if (IsExecuteState) MoveToDestPosInTime(target, 1f, false);
    }

    /// <summary>
    /// The iron skin: for seven to ten seconds every harpoon heals the whale. However the window ends
    /// (a death by bleeding, a lost or abandoned fight), the healing stops and the normal skin comes back,
    /// so no later whale is healed by harpoons.
    /// </summary>
    private async Task IronState(CancellationToken token)
    {
        // This state doesn't go through BeginPatternAsync, so it has to honour the pass itself.
        // PatternSkip already starts the fight loop, hence the return.
        if (_playerViewModel._isPatternPass.Value)
        {
            PatternSkip();
            return;
        }
        if (_currentState == WhaleState.Die) return;
        // The diving attacks turn this off for their whole run; here the whale must stay open to
        // harpoons, since they are what heals it.
        IsTakableDamage = true;
        var window = Engine.Mathematics.RandomSource.Range(IronMinTime, IronMaxTime);
        _cameraController.PlayCamera(WhalingVCamType.Aiming);
        _cameraController.SetFollow(_viewModel.PlayerBoat?.CameraPos, WhalingVCamType.Aiming);
        _onSwimParticle = false;
        _playerViewModel._isRecorveryStart.Value = true;
        // Tells the finally block whether the normal skin has already been asked for, so that it
        // isn't loaded twice.
        var normalSkinBack = false;
        try
        {
            AudioHelper.Play(Fx.fx_wanted02_iron);
            SetSkin(IronSkin);
            animator.SetTrigger("Iron");
            animator.SetAnimationEvent(AnimationEventType.Iron, () => _viewModel.PlayerBoat?.PlayWaterMoveFast());

            var t = 0f;
            var normal = TaskYieldHelper.GetYield(FramePhase.Normal);
            // Only IsGone cuts the window short. A state asked for meanwhile is noticed at the
            // check after the loop. Time is added after each await, so a window of 8.2 ends on the
            // first frame where t reaches 8.2.
            while (t < window && !IsGone)
            {
                await normal;
                t += Time.DeltaTime;
            }
            // Cleared ahead of the state check, so the handler goes on the early return as well.
            animator.SetAnimationEvent(AnimationEventType.Iron, null);
            if (!IsExecuteState) return;

            AudioHelper.Play(Fx.fx_wanted02_iron);
            SetSkin(NormalSkin);
            normalSkinBack = true;
            if (!_viewModel.InWeaknessFever)
            {
                await Frame.Delay(_settings.IronCatchWeaknessDelayTime);
                AddWeakPointAmount(_settings.AddedWeakPointAmountForIron);
            }
            _playerViewModel._isPatternEnd.Value = true;
            // Lowered before DefaultFighting, because the finally block runs only after that call
            // and the fight loop would otherwise start with the flag still up.
            _playerViewModel._isRecorveryStart.Value = false;
            // Checked again because the state may have changed during the pause for the bonus.
            if (IsExecuteState) DefaultFighting(_settings.AfterEventDelayTime);
        }
        finally
        {
            _playerViewModel._isRecorveryStart.Value = false;
            if (!normalSkinBack) SetSkin(NormalSkin);
        }
    }

    private void SetSkin(string skin)
    {
        // Without a renderer or a material, or once the whale is gone, no load is started. The
        // load isn't awaited, so callers go on before it completes.
        var material = whaleRenderer?.SharedMaterial;
        if (material is not null && !IsGone) ResourcesLoadHelper.LoadtestAsync(IronSkinFolder, skin, material);
    }
}
