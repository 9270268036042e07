/*
 * Plays the boat's reactions in three shapes. Splash, lash, bite and slap start a clip and finish
 * in its end action. Side hit, throw, wrap and awl first move the boat frame by frame and attach
 * the end action only after the motion. The drum runs on a timer and calls StandardEnd itself.
 * They share the boat's Transform, the animator's single end action and the current camera view,
 * so a new reaction changes what an earlier one finds at its end.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The boat's hit reactions: a shake view, the animator's trigger and the crew's voice, sometimes a
/// throw of the boat and the attack's damage; at the end the aiming view and the whale's callback,
/// unless the whale is dying or the success or failure view shows.
/// </summary>
public sealed partial class BoatController
{
    public const float SideHitTime = 0.75f;
    public const float ThrowSpeedStep = 0.018f;
    public const float WrapMoveTime = 0.42f;
    public const float WrapHoldTime = 1.3f;
    public const float AwlMoveTime = 0.4f;
    public const float DrumTime = 5f;
    public const float EvadeWindowTime = 1f;
    public const float EvadeFeverTime = 3f;

    private WhaleController? MainWhale => _viewModel.MainWhale ?? _environment.MainWhale;

    /// <summary>
    /// With no whale present this is false, so the end actions still bring back the aiming view.
    /// </summary>
    private bool WhaleIsDying => MainWhale?.IsDying ?? false;

    public void PlaySplashShake(Action? addEndAction)
    {
        StartShake("SplashShake", panic: false);
        boatAnimator.SetAnimationEndAction(() =>
        {
            // Unlike StandardEnd, this also holds back the view and the callback during weakness
            // fever, and it does not look at the current view.
            if (!WhaleIsDying && !_viewModel.InWeaknessFever)
            {
                PlayAimingCamera(WhalingVCamType.Aiming);
                addEndAction?.Invoke();
            }
            IsShaking = false;
        });
    }

    public void PlayLashShake(Action? addEndAction)
    {
        StartShake("LashShake", panic: true);
        boatAnimator.SetAnimationEndAction(() =>
        {
            StandardEnd(addEndAction);
            // Lowered outside StandardEnd, which may return early; the flag must fall even when
            // the whale is dying.
            IsShaking = false;
        });
    }

    public void PlayBiteShake(Action? addEndAction) => PlayDamageShake("BiteShake", MainWhale?.Data.DamageBite ?? 0, addEndAction);

    public void PlaySlapShake(Action? addEndAction) => PlayDamageShake("SlapShake", MainWhale?.Data.DamageSlap ?? 0, addEndAction);

    public void PlaySideHit(Action? addEndAction) => SideHitAsync(addEndAction).Forget();

    /// <summary>
    /// The damage is passed as a function because ThrowHitAsync reads it from the whale present
    /// after the throw, not from the one at the call.
    /// </summary>
    public void PlayFlyHit(Action? addEndAction) => ThrowHitAsync("FlyShake", w => Second(w.Data.DamageFly), addEndAction).Forget();

    public void PlayUppercutShake(Action? addEndAction) => ThrowHitAsync("UppercutShake", w => Second(w.Data.DamageUppercut), addEndAction).Forget();

    public void PlayWrapShake(Action? addEndAction) => WrapAsync(addEndAction).Forget();

    public void PlayAwlShake(Action? addEndAction) => AwlAsync(addEndAction).Forget();

    public void PlayDrumShake(Action? addEndAction) => DrumAsync(addEndAction).Forget();

    /// <summary>
    /// Callers whose end action does not lower IsShaking pass flagShaking as false, otherwise the
    /// flag would stay up after the clip.
    /// </summary>
    private void StartShake(string trigger, bool panic, bool flagShaking = true)
    {
        if (panic) AudioHelper.Play(Voice.voice_crew_panic);
        PlayShakeCamera();
        if (flagShaking) IsShaking = true;
        boatAnimator.SetTrigger(trigger);
    }

    private void PlayDamageShake(string trigger, int damage, Action? addEndAction)
    {
        AudioHelper.Play(Voice.voice_crew_panic);
        PlayShakeCamera();
        // Bite and slap deal their damage as the clip starts; throws, wrap and awl write it after
        // the motion.
        _playerViewModel._damage.Value = damage;
        boatAnimator.SetTrigger(trigger);
        boatAnimator.SetAnimationEndAction(() => StandardEnd(addEndAction));
    }

    private void PlayShakeCamera()
    {
        _cameraController.PlayCamera(WhalingVCamType.Shake);
        _cameraController.SetLookAt(cameraPos, WhalingVCamType.Shake);
        _cameraController.SetFollow(cameraPos, WhalingVCamType.Shake);
    }

    private void PlayAimingCamera(WhalingVCamType type)
    {
        _cameraController.PlayCamera(type);
        // The camera sits at the boat and looks at the whale's aim point; without a whale the look
        // target is null.
        _cameraController.SetLookAt(MainWhale?.cameraAim, type);
        _cameraController.SetFollow(cameraPos, type);
    }

    private void StandardEnd(Action? addEndAction)
    {
        // The callback is dropped together with the view, so the whale's next step must not rely
        // on it once the whale is dying or the result shows.
        if (WhaleIsDying || _cameraController.CurrentVCamType == WhalingVCamType.SuccessOrFailure) return;
        PlayAimingCamera(WhalingVCamType.Aiming);
        addEndAction?.Invoke();
    }

    /// <summary>
    /// Called after a motion, so the clip's end event has to come later than the motion for this
    /// action to be the one that runs.
    /// </summary>
    private void AttachStandardEnd(Action? addEndAction) => boatAnimator.SetAnimationEndAction(() => StandardEnd(addEndAction));

    /// <summary>
    /// The second entry counts: { 3, 5 } gives 5, while null or a single entry gives 0.
    /// </summary>
    private static int Second(int[]? damages) => damages is { Length: > 1 } ? damages[1] : 0;

    // A hook from the left holds the boat halfway to its right anchor; from the right it slides to the left one.
    private async Task SideHitAsync(Action? addEndAction)
    {
        var fromLeft = _playerViewModel._randomHookPos.Value != 0;
        StartShake(fromLeft ? "Hook_L" : "Hook_R", panic: true, flagShaking: false);
        var start = Transform.Position;
        var right = BoatRight.Position;
        var left = Boatleft.Position;
        var speed = 1f;
        var t = 0f;
        while (t < SideHitTime)
        {
            // From the right, the factor grows with time but shrinks with speed. At 60 frames a
            // second it peaks near frame 20 at about 0.33 * 0.5 = 0.17 and then falls, so the boat
            // slides out and eases back.
            Transform.Position = fromLeft ? PositionSlerp.Slerp(start, right, 0.5f) : PositionSlerp.Slerp(start, left, t * speed);
            t += Time.DeltaTime;
            if (speed > 0.1f) speed -= 0.025f;
            await Frame.Yield(FramePhase.Normal);
        }
        AttachStandardEnd(addEndAction);
    }

    // The throw slows by a fixed step a frame, so it lasts 56 frames at any frame rate.
    private async Task ThrowHitAsync(string trigger, Func<WhaleController, int> damage, Action? addEndAction)
    {
        StartShake(trigger, panic: true, flagShaking: false);
        var start = Transform.Position;
        var reach = wantedReachFlyPos.Position;
        var speed = 1f;
        var t = 0f;
        while (speed > 0f)
        {
            // The falling speed bends the path back: at 60 frames a second the factor peaks near
            // 0.23 around frame 28 and is almost zero at the last frame.
            Transform.Position = PositionSlerp.Slerp(start, reach, t * speed);
            speed -= ThrowSpeedStep;
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        var whale = MainWhale;
        // Without a whale the damage value is left as it was; wrap and awl write 0 in that case.
        if (whale is not null) _playerViewModel._damage.Value = damage(whale);
        // The motion ends only near its start, so the boat is put exactly on downPos, which must
        // be set before the hit.
        Transform.Position = downPos;
        AttachStandardEnd(addEndAction);
    }

    private async Task WrapAsync(Action? addEndAction)
    {
        AudioHelper.Play(Voice.voice_crew_panic);
        PlayShakeCamera();
        var start = Transform.Position;
        var reach = wantedReachWrapPos.Position;
        // The start is fixed here, so the factor stays below 0.42 * 0.7 = 0.294 and the boat
        // covers less than a third of the way.
        await SlideAsync(() => start, reach, WrapMoveTime, 0.7f);
        boatAnimator.SetTrigger("WrapShake");
        await Frame.Delay(WrapHoldTime);
        // Here the start is read anew each frame, so each step takes a growing share of what is
        // left and the boat closes in on downPos.
        await SlideAsync(() => Transform.Position, downPos, WrapMoveTime, 0.7f);
        _playerViewModel._damage.Value = MainWhale?.Data.DamageWrap ?? 0;
        Transform.Position = downPos;
        AttachStandardEnd(addEndAction);
    }

    private async Task AwlAsync(Action? addEndAction)
    {
        StartShake("AwlShake", panic: true, flagShaking: false);
        var start = Transform.Position;
        var t = 0f;
        while (t < AwlMoveTime)
        {
            // BoatBack is read each frame, unlike the anchors of the side hit, which are stored
            // before the motion. The factor stays below 0.3, and the boat is not moved back
            // afterwards.
            Transform.Position = PositionSlerp.Slerp(start, BoatBack.Position, t * 0.75f);
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        _playerViewModel._damage.Value = MainWhale?.Data.DamageAwl ?? 0;
        AttachStandardEnd(addEndAction);
    }

    /// <summary>
    /// Leaves the boat short of the target, since the factor stays below time * factor; a caller
    /// that needs the exact place must set it.
    /// </summary>
    private async Task SlideAsync(Func<Vector3> from, Vector3 to, float time, float factor)
    {
        var t = 0f;
        while (t < time)
        {
            Transform.Position = PositionSlerp.Slerp(from(), to, t * factor);
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
    }

    private async Task DrumAsync(Action? addEndAction)
    {
        PlayShakeCamera();
        AudioHelper.Play(Voice.voice_crew_panic);
        boatAnimator.SetTrigger("DrumShake");
        var t = 0f;
        while (t < DrumTime)
        {
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        // No end action is attached and no damage is written; the five seconds alone decide when
        // the aiming view returns.
        StandardEnd(addEndAction);
    }
}
